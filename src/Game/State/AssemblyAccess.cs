using System.Runtime.CompilerServices;

// The tests start every case from a new process's state: the records' loaded instances and the
// scene record are reset through internal members only they can reach.
[assembly: InternalsVisibleTo("Hoofbeat.Game.Tests")]
