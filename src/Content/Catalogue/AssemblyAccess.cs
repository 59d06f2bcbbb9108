using System.Runtime.CompilerServices;

// The catalogue's tests compare the designs and looks behind the public entry point.
[assembly: InternalsVisibleTo("Hoofbeat.Game.Tests")]
