// The game's managers publish themselves in static Instance fields, so games must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
