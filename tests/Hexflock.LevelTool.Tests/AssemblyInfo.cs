// The engine's managers are single instances in static fields, so boards of the real game are opened one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
