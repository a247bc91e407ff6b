/*
 * Steps each registered R3 work item once per Run, dropping it when MoveNext returns false or
 * throws. Timers.Tick calls Run after both clocks have advanced. Items registered during a pass
 * wait in a second list and first run in the next pass.
 */
using R3;

namespace Engine;

/// <summary>Runs R3's frame-based operators once per engine frame, after the end-of-frame routines.</summary>
public sealed class EngineFrameProvider : FrameProvider
{
    readonly List<IFrameRunnerWorkItem> items = new();
    readonly List<IFrameRunnerWorkItem> adding = new();
    bool running;

    public override long GetFrameCount() => Time.frameCount;

    public override void Register(IFrameRunnerWorkItem callback)
    {
        if (running) adding.Add(callback);
        else items.Add(callback);
    }

    internal void Run()
    {
        running = true;
        try
        {
            var frame = GetFrameCount();
            var write = 0;
            for (var i = 0; i < items.Count; i++)
            {
                var item = items[i];
                bool keep;
                try
                {
                    keep = item.MoveNext(frame);
                }
                catch (Exception e)
                {
                    Log.Error("frame timer failed", e);
                    keep = false;
                }
                // Kept items slide down in order: if B of A, B, C ends, C takes slot 1 and the
                // tail from 2 is cut.
                if (keep) items[write++] = item;
            }
            items.RemoveRange(write, items.Count - write);
        }
        finally
        {
            running = false;
        }
        items.AddRange(adding);
        adding.Clear();
    }
}
