// Content tests load scenes into the one current runtime and write into a data folder, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
