namespace Game.Effects;

/// <summary>The distance test of the still scenery at one index: on (true) while within the distance of the camera, horizontally.</summary>
public struct CheckOutOfViewCameraJob
{
    public Vector2 CameraPosition;
    public float DistanceCheck;
    /// <summary>Read only.</summary>
    public Vector2[] ObjectsPosition;
    /// <summary>Each index writes only its own flag.</summary>
    public bool[] ObjectOutOfView;

    public readonly void Execute(int index) => ObjectOutOfView[index] = MathF.Abs(ObjectsPosition[index].x - CameraPosition.x) <= DistanceCheck;
}

/// <summary>The same test for the moving scenery.</summary>
public struct CheckOutOfViewCameraJobMovement
{
    public Vector2 CameraPosition;
    public float DistanceCheck;
    public Vector2[] ObjectMovementPosition;
    public bool[] ObjectMovementOutOfView;

    public readonly void Execute(int index) =>
        ObjectMovementOutOfView[index] = MathF.Abs(ObjectMovementPosition[index].x - CameraPosition.x) <= DistanceCheck;
}

/// <summary>
/// Switches scenery renderers off while they are farther than <see cref="distanceCheck"/> from the camera
/// (horizontally) and on again when they come back. Still scenery is measured once, on the first frame; moving
/// scenery every frame. The distance tests of both lists run each frame as one parallel loop (`Jobs.For`: on worker threads once the batch is large),
/// waited for before any renderer is touched: each index writes only its own flag, so nothing is locked.
/// </summary>
public class OutOfViewCameraManager : Behaviour
{
    /// <summary>Scenery that does not move.</summary>
    public Renderer[] arrRendererObject = Array.Empty<Renderer>();
    /// <summary>Scenery that moves.</summary>
    public Renderer[] arrMeshRenderer = Array.Empty<Renderer>();
    /// <summary>The camera measured from; the main camera's when not set.</summary>
    public Transform? cameraTransform;
    /// <summary>World units.</summary>
    public float distanceCheck = 12f;

    /// <summary>Positions of the still renderers (read once) and their flags (true = keep the renderer on).</summary>
    [NonSerialized] public Vector2[] objectsPosition = Array.Empty<Vector2>();
    [NonSerialized] public bool[] objectOutOfView = Array.Empty<bool>();
    /// <summary>The same for the moving renderers, filled each frame.</summary>
    [NonSerialized] public Vector2[] objectsMovementPosition = Array.Empty<Vector2>();
    [NonSerialized] public bool[] objectMovementOutOfView = Array.Empty<bool>();
    [NonSerialized] public int length;
    [NonSerialized] public int lengthMovement;
    /// <summary>Set in the scene; not read.</summary>
    public bool useJob = true;

    [NonSerialized] CheckOutOfViewCameraJob still;
    [NonSerialized] CheckOutOfViewCameraJobMovement moving;
    [NonSerialized] Action<int>? runIndex;

    public override void Start()
    {
        // Scenery made before the scene's camera (a stage map's template) measures from the main camera.
        if (cameraTransform == null && Camera.main is { } main) cameraTransform = main.transform;
        length = arrRendererObject.Length;
        lengthMovement = arrMeshRenderer.Length;
        if (length == 0) return;
        objectsPosition = new Vector2[length];
        objectOutOfView = new bool[length];
        for (var i = 0; i < length; i++)
        {
            var r = arrRendererObject[i];
            var p = r != null ? r.transform.position : Vector3.zero;
            objectsPosition[i] = new Vector2(p.x, p.y);
            objectOutOfView[i] = true;
        }
        // PERF: the moving lists keep their arrays, refilled each frame, instead of new ones per frame.
        objectsMovementPosition = new Vector2[lengthMovement];
        objectMovementOutOfView = new bool[lengthMovement];
        runIndex = RunIndex;
    }

    public override void Update()
    {
        if (length == 0 || runIndex == null) return;
        for (var i = 0; i < lengthMovement; i++)
        {
            var r = arrMeshRenderer[i];
            if (r == null) continue;
            var p = r.transform.position;
            objectsMovementPosition[i] = new Vector2(p.x, p.y);
            objectMovementOutOfView[i] = r.enabled;
        }
        var eye = cameraTransform != null ? cameraTransform.position : transform.position;
        var camera = new Vector2(eye.x, eye.y);
        still = new CheckOutOfViewCameraJob { CameraPosition = camera, DistanceCheck = distanceCheck, ObjectsPosition = objectsPosition, ObjectOutOfView = objectOutOfView };
        moving = new CheckOutOfViewCameraJobMovement { CameraPosition = camera, DistanceCheck = distanceCheck, ObjectMovementPosition = objectsMovementPosition, ObjectMovementOutOfView = objectMovementOutOfView };
        // Both jobs in one parallel loop, waited for here: the flags are complete before any renderer changes.
        Jobs.For(length + lengthMovement, runIndex);
        for (var i = 0; i < length; i++)
            if (arrRendererObject[i] is { } r && r != null) r.enabled = objectOutOfView[i];
        for (var i = 0; i < lengthMovement; i++)
            if (arrMeshRenderer[i] is { } r && r != null) r.enabled = objectMovementOutOfView[i];
    }

    void RunIndex(int index)
    {
        if (index < length) still.Execute(index);
        else moving.Execute(index - length);
    }
}
