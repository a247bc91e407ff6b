/*
 * Checks that scenery is switched on and off by its horizontal distance from the camera. Each test
 * places renderers along x, hands them to the culling component as still or moving scenery, runs
 * frames and reads which are enabled. With no still list given, even a moving prop 100 away stays
 * on.
 */
using Engine;
using Game.Effects;

namespace Game.Tests.Effects;

public sealed class CullingTests : EffectsWorld
{
    static SpriteRenderer Prop(float x)
    {
        var r = new GameObject("prop " + x).AddComponent<SpriteRenderer>();
        r.transform.position = new Vector3(x, 0f, 0f);
        return r;
    }

    [Fact]
    public void SceneryFartherThanTheDistanceIsSwitchedOffAndBackOnAsTheCameraMoves()
    {
        var eye = new GameObject("camera");
        var still = new[] { Prop(0f), Prop(10f), Prop(10.5f), Prop(-30f) };
        var moving = new[] { Prop(5f) };
        var culling = new GameObject("culling").AddComponent<OutOfViewCameraManager>();
        (culling.arrRendererObject, culling.arrMeshRenderer, culling.cameraTransform, culling.distanceCheck) = (still, moving, eye.transform, 10f);
        Step();
        // Exactly at the distance stays on; only the horizontal distance counts.
        Assert.Equal([true, true, false, false], still.Select(r => r.enabled));
        Assert.True(moving[0].enabled);

        // The camera at x = -25 is 5 away across and 50 below, so a distance that counted height
        // would switch this prop off.
        moving[0].transform.position = new Vector3(-20f, 50f, 0f);
        eye.transform.position = new Vector3(-25f, 0f, 0f);
        Step();
        Assert.Equal([false, false, false, true], still.Select(r => r.enabled));
        Assert.True(moving[0].enabled);
    }

    [Fact]
    public void WithoutStillSceneryNothingIsEverCulled()
    {
        var moving = Prop(100f);
        var culling = new GameObject("culling").AddComponent<OutOfViewCameraManager>();
        culling.arrMeshRenderer = [moving];
        Step(3);
        Assert.True(moving.enabled);
    }
}
