// Every test class runs side by side with the others: each starts a session of its own (the
// engine's, the SDK's and the vendors' statics are facades over GameSession.Current, which belongs
// to the flow that started it), so no two tests share a library, a manager or a preference store.
