// Engine tests share the one current runtime, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
