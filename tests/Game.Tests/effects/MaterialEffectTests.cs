/*
 * Checks the effects that animate material properties: reveal and dissolve steppers, blur,
 * lighting composite, layered material motion and texture shifts. RevealSweep and DissolveRamp are
 * plain objects whose Step is called by hand until it returns false; the components run on engine
 * frames and are judged by what they write to their material. Where a component reads its settings
 * on being enabled, the object is built inactive, filled in and then activated. That order
 * matters, because activation starts the effect.
 */
using Engine;
using Engine.UI;
using Game.Data;
using Game.Data.Tables;
using Game.Effects;
using Game.World;

namespace Game.Tests.Effects;

public sealed class MaterialEffectTests : EffectsWorld
{
    [Fact]
    public void TheRevealsThresholdHalvesEachStepAndItsColourMovesOnceBelowItsMark()
    {
        // Each step closes speedSmooth of the gap to endThreshold: 1, 0.5, 0.25, 0.125. The colour
        // mark is compared with the threshold from before the step: step 2 starts at 0.5 and
        // leaves red alone although it ends at 0.25, while step 3 starts at 0.25, under 0.4, and
        // goes halfway to blue.
        var sweep = new RevealSweep { color = Color.red, threshold = 1f, endColor = Color.blue, endThreshold = 0f, changeColorBelow = 0.4f, speedSmooth = 0.5f, speedColor = 0.5f };
        var steps = new List<(float threshold, Color color)>();
        for (var i = 0; i < 4; i++)
        {
            sweep.Step();
            steps.Add((sweep.threshold, sweep.color));
        }
        Assert.Equal([0.5f, 0.25f, 0.125f, 0.0625f], steps.Select(s => s.threshold));
        Assert.Equal([Color.red, Color.red], steps.Take(2).Select(s => s.color));
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 1f), steps[2].color);
    }

    [Theory]
    [InlineData(1f, 0f, 1f, 1)]
    [InlineData(1f, -0.3f, 0.2f, 300)]
    [InlineData(0.7f, -0.3f, 0.05f, 3000)]
    public void ASweepAlwaysEnds(float start, float end, float speed, int atMost)
    {
        // Easing towards -0.3 never quite arrives in floating point; the sweep used to run for good.
        var sweep = new RevealSweep { threshold = start, endThreshold = end, speedSmooth = speed, speedColor = 0.1f };
        // At speed 0.05 a gap of 1 keeps 95 % per step, so about 150 steps bring it within 0.0005.
        // The row's limit of 3000 only rules out an endless loop, whereas speed 1 must arrive in
        // exactly one step.
        var steps = 0;
        while (sweep.Step()) steps++;
        Assert.InRange(steps, 1, atMost);
        Assert.Equal(end, sweep.threshold, 3);
    }

    [Fact]
    public void ADissolveWhoseValueFallsEndsInsteadOfRunningForGood()
    {
        // One value climbs to 1 while the other falls to 0 by the same 0.25, so both arrive on
        // step 4. The fifth call returns false and adds nothing to the list.
        var ramp = new DissolveRamp { burn = 0f, behind = 1f, speedBase = 0.25f, speedBehind = -0.25f };
        var seen = new List<(float, float)>();
        while (ramp.Step()) seen.Add((ramp.burn, ramp.behind));
        Assert.Equal([(0.25f, 0.75f), (0.5f, 0.5f), (0.75f, 0.25f), (1f, 0f)], seen);
    }

    [Fact]
    public void AnEnemysDissolveReplaysOnEveryEnablingOnItsOwnMaterial()
    {
        var shared = new Material(Shader.Find(Shader.Dissolve)!);
        var enemy = new GameObject("slime");
        enemy.SetActive(false);
        enemy.AddComponent<SpriteRenderer>();
        var dissolve = enemy.AddComponent<DissolverShaderEnemy>();
        (dissolve.mat_source, dissolve.Base_Amount, dissolve.Behind_Amount, dissolve.speedBase, dissolve.speedHehind) = (shared, 0f, 0f, 0.5f, 0.25f);
        enemy.SetActive(true);
        var own = dissolve.cur!;
        Assert.NotSame(shared, own);
        Assert.Same(own, enemy.GetComponent<SpriteRenderer>()!.sharedMaterial);
        // Enabling writes 1 to Destroyer although Behind_Amount is 0; the ramp's own value first
        // shows on the next step.
        Assert.Equal((0f, 1f), (own.GetFloat(ShaderProperties.Burn), own.GetFloat(ShaderProperties.Destroyer)));
        // Two steps give Burn 2 × 0.5 = 1 and Destroyer 2 × 0.25 = 0.5. Destroyer needs two more,
        // and the remaining three of the next five must leave both at 1.
        Step(2);
        Assert.Equal((1f, 0.5f), (own.GetFloat(ShaderProperties.Burn), own.GetFloat(ShaderProperties.Destroyer)));
        Step(5);
        Assert.Equal((1f, 1f), (own.GetFloat(ShaderProperties.Burn), own.GetFloat(ShaderProperties.Destroyer)));

        enemy.SetActive(false);
        enemy.SetActive(true);
        Assert.Equal((0f, 1f), (own.GetFloat(ShaderProperties.Burn), own.GetFloat(ShaderProperties.Destroyer)));
        // The replay counts from Behind_Amount again, 0 + 0.25, and still writes to the material
        // made at the first enabling. The shared one stays untouched, so other users of it do not
        // dissolve along.
        Step();
        Assert.Equal(0.25f, own.GetFloat(ShaderProperties.Destroyer));
        Assert.Equal(0f, shared.GetFloat(ShaderProperties.Destroyer));
    }

    [Fact]
    public void TheBlurRampsUpPastItsMaximumOnceAndDownToNone()
    {
        var blur = new GameObject("blur").AddComponent<BlurImageScript>();
        blur.currentMat = new Material(Shader.Find(Shader.Blur)!);
        (blur.maxSizeBlur, blur.speedBlur) = (4f, 2f);
        Step();
        var written = new List<float>();
        blur.UpBlur();
        for (var i = 0; i < 4; i++)
        {
            Step();
            written.Add(blur.currentMat.GetFloat(ShaderProperties.Size));
        }
        // The sizes fit a start at 1 that grows by 2 as long as it is below 4: 3, then 5. The last
        // value is not cut back to the maximum, and later frames add nothing.
        Assert.Equal([3f, 5f, 5f, 5f], written);
        blur.DownBlur();
        // Steps of 2 down from 5 would cross zero rather than land on it, so reading exactly 0
        // shows that the size is held there.
        Step(4);
        Assert.Equal(0f, blur.currentMat.GetFloat(ShaderProperties.Size));
    }

    [Fact]
    public void TheLightingCompositeGivesItsCameraALightPictureAndCopiesThePictureToTheScreenThroughItsMaterial()
    {
        var main = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        var lights = new GameObject("Lighting Camera").AddComponent<Camera>();
        var composite = main.gameObject.AddComponent<LightingRenderTexture>();
        composite.lightingCam = lights;
        composite.ScreenMat = new Material(Shader.Find(Shader.Lighting)!);
        // The camera counts as having image effects while an enabled component on it handles
        // OnRenderImage; disabling the composite further down turns this off again.
        Assert.True(main.hasImageEffects);
        Step();
        var rt = composite.rt!;
        Assert.Equal((Screen.width, Screen.height, 24), (rt.width, rt.height, rt.depth));
        Assert.Same(rt, lights.targetTexture);
        // The same texture is the light camera's target and the composite material's input. If the
        // two differed, the lights would be drawn but never reach the picture.
        Assert.Same(rt, composite.ScreenMat.GetRenderTexture(ShaderProperties.RenderTexture));
        Assert.Same(main, Camera.main);

        var picture = new RenderTexture(8, 8);
        // A null destination stands for the screen, and the recorded blit must carry that null on
        // unchanged.
        composite.OnRenderImage(picture, null);
        Assert.Equal((picture, (RenderTexture?)null, composite.ScreenMat), Graphics.lastBlit);
        // Without a material the picture is still copied, just plainly; skipping the blit would
        // leave the screen without a picture.
        composite.ScreenMat = null;
        composite.OnRenderImage(picture, null);
        Assert.Null(Graphics.lastBlit.material);

        composite.enabled = false;
        Assert.False(main.hasImageEffects);
        // Destroying the composite must also detach its texture from the light camera, which lives
        // on another object and outlasts it.
        EngineObject.DestroyImmediate(composite);
        Assert.Null(lights.targetTexture);
    }

    static Renderer Drawn(params Material[] materials)
    {
        var r = new GameObject("water").AddComponent<SpriteRenderer>();
        r.sharedMaterials = materials;
        return r;
    }

    /// <summary>
    /// The curve runs through (0, 0) and (1, slope), so its value at time t is slope × t; Line(2f)
    /// at 0.5 gives 1.
    /// </summary>
    static MotionCurve Line(float slope) => new() { keys = [new Vector2(0f, 0f), new Vector2(1f, slope)] };

    [Fact]
    public void LayersOnOneTargetAddTheirCurvesAverageTheirColoursAndWrapTheirScroll()
    {
        var a = new Material(Shader.Find(Shader.Sprite)!);
        var r = Drawn(a, new Material(Shader.Find(Shader.Sprite)!));
        var motion = r.gameObject.AddComponent<MaterialMotion>();
        motion.mLayers =
        [
            new MotionLayer { mShaderProperty = "_Glow", mMotionProperty = MotionPropertyType.Float, mAnimCurveX = Line(1f) },
            new MotionLayer { mShaderProperty = "_Glow", mMotionProperty = MotionPropertyType.Float, mAnimCurveX = Line(2f) },
            new MotionLayer { mShaderProperty = "_Tint", mMotionProperty = MotionPropertyType.Color, mGradient = new MotionGradient { keys = [(0f, Color.black), (1f, Color.white)] } },
            new MotionLayer { mShaderProperty = "_Tint", mMotionProperty = MotionPropertyType.Color, mGradient = new MotionGradient { keys = [(0f, Color.red), (1f, Color.red)] } },
            new MotionLayer { mShaderProperty = Material.MainTex, mMotionProperty = MotionPropertyType.TexEnv, mAnimCurveX = Line(-1.5f), mAnimCurveY = Line(0.5f) },
            new MotionLayer { mShaderProperty = Material.MainTex, mMotionProperty = MotionPropertyType.TexEnv, mAnimCurveX = Line(-1f), mAnimCurveY = Line(0.25f) },
        ];
        motion.RebuildMapping();
        Assert.True(motion.Validate());
        // Six layers make three mappings, since layers that drive the same property share one
        // target and are combined there.
        Assert.Equal(3, motion.mMapping.Count);

        // At 0.5 the glow curves add up, 0.5 + 1 = 1.5. The tints are averaged: grey (0.5, 0.5,
        // 0.5) with red (1, 0, 0) gives (0.75, 0.25, 0.25).
        motion.Animate(0.5f);
        Assert.Equal(1.5f, a.GetFloat("_Glow"), 4);
        Assert.Equal(new Color(0.75f, 0.25f, 0.25f, 1f), a.GetColor("_Tint"));
        // (-0.75 - 0.5, 0.25 + 0.125): the offset keeps its sign and wraps below 1.
        var offset = a.GetTextureOffset(Material.MainTex);
        Assert.Equal(-0.25f, offset.x, 4);
        Assert.Equal(0.375f, offset.y, 4);
    }

    [Fact]
    public void ALayerPastTheRenderersMaterialsIsClampedToTheLastOne()
    {
        var r = Drawn(new Material(Shader.Find(Shader.Sprite)!), new Material(Shader.Find(Shader.Sprite)!));
        var motion = r.gameObject.AddComponent<MaterialMotion>();
        // The renderer has two materials, so index 5 is brought down to 1, the last valid one, and
        // the layer stays usable.
        motion.mLayers = [new MotionLayer { mMaterialID = 5, mShaderProperty = "_Glow" }];
        motion.RebuildMapping();
        Assert.True(motion.Validate());
        Assert.Equal(1, motion.mLayers[0].mMaterialID);
        Assert.Equal(2, motion.mMaterialCount);

        // A renderer with no materials offers no index to clamp to, so validation fails.
        var bare = new GameObject("bare").AddComponent<SpriteRenderer>().gameObject.AddComponent<MaterialMotion>();
        bare.mLayers = [new MotionLayer()];
        bare.RebuildMapping();
        Assert.False(bare.Validate());
    }

    [Fact]
    public void ASecondMaterialMotionOnAnObjectRemovesItself()
    {
        var r = Drawn(new Material(Shader.Find(Shader.Sprite)!));
        r.gameObject.AddComponent<MaterialMotion>();
        r.gameObject.AddComponent<MaterialMotion>();
        // The check comes after a frame, so the duplicate's removal may be deferred and need not
        // happen inside AddComponent.
        Step();
        Assert.Single(r.GetComponents<MaterialMotion>());
    }

    [Fact]
    public void ShiftingTextureCoordinatesMovesTheTextureOnceBySetAmounts()
    {
        var go = new GameObject("rock");
        go.SetActive(false);
        go.AddComponent<SpriteRenderer>().sharedMaterial = new Material(Shader.Find(Shader.Sprite)!);
        var shift = go.AddComponent<ShiftUV>();
        (shift.U_Offset, shift.V_Offset) = (0.25f, 0.5f);
        go.SetActive(true);
        // Three frames must give the same offset as one; adding it per frame would reach (0.75,
        // 1.5).
        Step(3);
        Assert.Equal(new Vector2(0.25f, 0.5f), go.GetComponent<SpriteRenderer>()!.material!.mainTextureOffset);
    }

    [Fact]
    public void ARevealOnImagesShowsItsObjectsFromTheFirstStepWhenTheirMarkIsBelowTheStart()
    {
        var go = new GameObject("panel");
        go.SetActive(false);
        var reveal = go.AddComponent<Smooth_Image>();
        reveal.currenMat = new Material(Shader.Find(Shader.Reveal)!);
        var shine = new GameObject("shine");
        reveal.objActiveTrue = [shine];
        (reveal.start_ThresholdSmooth_Value_1, reveal.end_ThresholdSmooth_Value_1, reveal.speedSmooth, reveal.Start_timeEnableObject) = (1f, 0f, 0.1f, 0.5f);
        go.SetActive(true);
        Assert.False(shine.activeSelf);
        // One step at speed 0.1 leaves the threshold near 0.9, still above the 0.5 mark. The
        // object shows anyway, so it does not wait for the sweep to fall to the mark.
        Step();
        Assert.True(shine.activeSelf);
    }
}
