// Test classes run side by side (the tests of one class one after the other): each test that
// builds a world or touches the game's records starts a session of its own (GameSession.Start in
// its fixture or rig), and every engine, SDK, vendor and game static reads the session of the
// flow that started it, so no two classes share state.
