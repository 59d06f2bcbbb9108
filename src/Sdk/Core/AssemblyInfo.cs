using System.Runtime.CompilerServices;

// The schedulers' instances, idle flags and the crash-report hook are internal to the SDK; its
// tests drive them directly. The game's tests replace the facade's seams to see which ads the
// menus ask for and to hand out rewards.
[assembly: InternalsVisibleTo("Hoofbeat.Sdk.Tests")]
[assembly: InternalsVisibleTo("Hoofbeat.Game.Tests")]

// The benchmark times the host object's tickables directly, without a scene around them.
[assembly: InternalsVisibleTo("Hoofbeat.Bench")]
