// One shaper serves every test, as one serves the window; it is not made for several threads.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
