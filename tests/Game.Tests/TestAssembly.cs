// The game's services (SavePrefs, EventDispatcher, TimeGame, …) are static by design, so test classes must not
// run side by side: each test binds them to its own engine.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
