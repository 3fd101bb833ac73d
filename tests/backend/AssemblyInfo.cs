// Some tests hook the process-wide write points, so these tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
