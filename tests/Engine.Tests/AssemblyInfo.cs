// Test classes run side by side: each test starts a session of its own (GameSession.Start as the
// class's first field, disposed last), which the engine's statics are facades over. Classes that
// need the whole process (environment variables, child processes) sit in ProcessWide.
