// The engine keeps one current world and shared static state (time, random, preferences): run tests one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
