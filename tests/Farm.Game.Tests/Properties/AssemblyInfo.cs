using System.Runtime.CompilerServices;

// The play benchmark drives every level with the same scripted player.
[assembly: InternalsVisibleTo("Farm.PlayBench")]
