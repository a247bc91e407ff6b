/*
 * Checks how skins fill a skeleton's slots and how the current animation and frame are found. Hero
 * builds the shared data; one test works on a bare Skeleton, one lets an Animator choose the clip
 * that SkeletonRenderer resolves, and one uses SkeletonGraphic, which plays its animation without
 * an Animator. Attachments and sprites are told apart by name.
 */
using Engine.Testing;

namespace Engine.Tests.Animation;

public class SkeletonTests : IDisposable
{
    readonly HeadlessHost host = new(frameSeconds: 0.05f);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// One white pixel; only the name given to the sprite matters to the tests.
    /// </summary>
    static Sprite Dot(string name) => Sprite.Create(new Texture(name, 1, 1, new byte[] { 255, 255, 255, 255 }), new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f), 1f, name);

    /// <summary>Slots body and weapon; skins "default" (plain body), "knight" (armoured body), "sword" (a weapon); run has 4 frames.</summary>
    static SkeletonData Hero()
    {
        // Slots are numbered as added: body is 0 and weapon is 1.
        var data = new SkeletonData("hero").AddSlot("body").AddSlot("weapon");
        // Only "run" has its own sprites per frame, named plain0 to plain3 so that a test can read
        // the frame from the name.
        var plain = new SkinAttachment("plain", Dot("plain")).SetFrames("run", Dot("plain0"), Dot("plain1"), Dot("plain2"), Dot("plain3"));
        data.AddSkin(new Skin("default").SetAttachment("body", plain));
        data.AddSkin(new Skin("knight").SetAttachment("body", new SkinAttachment("armour", Dot("armour"))));
        data.AddSkin(new Skin("sword").SetAttachment("weapon", new SkinAttachment("sword", Dot("sword"))));
        data.AddAnimation("run", 0.4f, loop: true, frameCount: 4);
        data.AddAnimation("idle", 1f, loop: true, frameCount: 2, timeScale: 2f);
        return data;
    }

    [Fact]
    public void CombinedSkinFillsEachSlotFromItsParts()
    {
        var data = Hero();
        var skeleton = new Skeleton(data);
        // No skin has been set, so the body comes from the "default" skin, which has nothing for
        // the weapon.
        Assert.Equal("plain", skeleton.GetSlotAttachment(0)!.name);
        Assert.Null(skeleton.GetSlotAttachment(1));

        var outfit = new Skin("outfit");
        Assert.Equal(0, outfit.attachmentCount);
        outfit.AddSkin(data.FindSkin("knight")!);
        outfit.AddSkin(data.FindSkin("sword")!);
        skeleton.SetSkin(outfit);
        Assert.Equal("armour", skeleton.GetSlotAttachment(0)!.name);
        Assert.Equal("sword", skeleton.GetSlotAttachment(1)!.name);

        skeleton.SetSlotAttachment("weapon", null);
        // Refills the emptied slot from the current skin, so a null set by hand lasts only until
        // this call.
        skeleton.SetSlotsToSetupPose();
        Assert.Equal("sword", skeleton.GetSlotAttachment(1)!.name);
        Assert.Null(data.FindSkin("missing"));
        // An unknown name returns false and leaves the outfit in place.
        Assert.False(skeleton.SetSkin("missing"));
        Assert.Same(outfit, skeleton.skin);
    }

    [Fact]
    public void RendererShowsTheFrameOfTheAnimatorsClip()
    {
        var data = Hero();
        var controller = new AnimatorController();
        controller.AddState("idle", data.CreateClip("idle"));
        controller.AddState("run", data.CreateClip("run"));
        var go = new GameObject("hero");
        var renderer = go.AddComponent<SkeletonRenderer>();
        renderer.skeletonData = data;
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        Assert.Equal(0.5f, data.CreateClip("idle").length); // its time scale of 2 halves it

        animator.Play("run");
        // 0.15 / 0.4 * 4 = 1.5, rounded down to 1.
        host.Step(3); // 0.15 s of a 0.4 s, four-frame loop: frame 1
        renderer.Resolve(out var animation, out var frame);
        Assert.Equal(("run", 1), (animation, frame));
        Assert.Equal("plain1", renderer.skeleton!.GetSlotAttachment(0)!.SpriteFor(animation, frame)!.name);
        host.Step(6); // 0.45 s: the loop's frame 0 again
        renderer.Resolve(out _, out frame);
        Assert.Equal(0, frame);
    }

    [Fact]
    public void MenuVariantStartsWithItsSkinAndAnimationAndReinitialises()
    {
        var go = new GameObject("portrait");
        var g = go.AddComponent<SkeletonGraphic>();
        Assert.False(g.IsValid);
        g.skeletonData = Hero();
        g.initialSkinName = "knight";
        g.startingAnimation = "run";
        // The skin and animation names are read here, so they must be set before the call.
        g.Initialize(false);
        Assert.Equal("armour", g.skeleton!.GetSlotAttachment(0)!.name);
        Assert.Equal("run", g.currentAnimation);
        Time.timeScale = 0f; // menus animate while the game is paused
        host.Step(4);
        // Four steps of 0.05 s are 0.2 s, and each of the four frames lasts 0.1 s, so frame 2
        // shows.
        Assert.Equal(2, g.currentFrame);

        g.initialSkinName = "sword";
        // With false, a graphic that is already set up keeps its skeleton, so the new skin name
        // has no effect until Initialize(true).
        g.Initialize(false);
        Assert.Equal("armour", g.skeleton!.GetSlotAttachment(0)!.name);
        g.Initialize(true);
        // The "sword" skin fills only the weapon, so the body falls back to "default". The rebuild
        // also starts the animation over at frame 0.
        Assert.Equal("plain", g.skeleton!.GetSlotAttachment(0)!.name);
        Assert.Equal("sword", g.skeleton!.GetSlotAttachment(1)!.name);
        Assert.Equal(0, g.currentFrame);
    }
}
