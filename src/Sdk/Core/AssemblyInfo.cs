using System.Runtime.CompilerServices;

// The schedulers' instances, idle flags and the crash-report hook are internal to the SDK; its
// tests drive them directly.
[assembly: InternalsVisibleTo("Hoofbeat.Sdk.Tests")]
