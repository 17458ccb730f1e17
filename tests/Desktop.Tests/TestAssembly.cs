// Several host tests start the game, whose services (SavePrefs, EventDispatcher, TimeGame, …) are static by design:
// test classes must not run side by side, or one test's start-up binds them under another's feet.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
