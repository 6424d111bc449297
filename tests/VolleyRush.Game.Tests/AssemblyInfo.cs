// One engine runs at a time (the static facades read it), so tests run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
