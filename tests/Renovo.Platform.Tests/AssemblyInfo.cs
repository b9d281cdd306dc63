// Engine tests share process-wide statics (the current engine, Time): run them one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
