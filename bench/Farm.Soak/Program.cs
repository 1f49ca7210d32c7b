using System.Globalization;
using Farm.Soak;

// Long runs that are too slow for the unit tests:
//   soak            the 22 levels played twice by the scripted player, then 100 scene loads
//                   in one engine; reports the managed heap and what unloaded scenes left alive.
//   kill [N]        the game on a fresh data folder, playing through its controls, killed
//                   (SIGKILL) at random moments N times (default 50) and restarted; checks
//                   that every restart reads a sound store that kept what was saved.
//   kill-child DIR  one life of the game that "kill" starts and kills.
return args.FirstOrDefault() switch
{
    "soak" => Soak.Run(),
    "kill" => KillTest.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 50),
    "kill-child" when args.Length == 2 => KillChild.Run(args[1]),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: Farm.Soak soak | kill [N] | kill-child DIR");
    return 2;
}
