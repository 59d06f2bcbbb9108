using System.Runtime.CompilerServices;

// The schedulers' instances, idle flags and the crash-report hook are internal to the SDK; its
// tests drive them directly.
[assembly: InternalsVisibleTo("Hoofbeat.Sdk.Tests")]

// The benchmark times the host object's tickables directly, without a scene around them.
[assembly: InternalsVisibleTo("Hoofbeat.Bench")]
