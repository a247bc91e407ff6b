// Each test runs the real program in a window, and some screenshot after a fixed number of frames: run one at a
// time, so a busy machine does not stretch another test's frames.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
