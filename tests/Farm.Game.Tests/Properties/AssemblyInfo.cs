using System.Runtime.CompilerServices;

// The play benchmark and the soak drive every level with the same scripted player.
[assembly: InternalsVisibleTo("Farm.PlayBench")]
[assembly: InternalsVisibleTo("Farm.Soak")]
