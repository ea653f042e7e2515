using Zub.StoreKill;

// zub-storekill [kills] [seed]      kills a child at random moments and checks what the stores read back
// zub-storekill child <folder>      the child: frames that change values as fast as they run, until killed
if (args.Length >= 2 && args[0] == "child") return Child.Run(args[1]);

int kills = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 300;
int seed = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : Environment.TickCount;
Zub.Engine.Log.Console = null;
string folder = Path.Combine(Path.GetTempPath(), "zub-storekill-" + Guid.NewGuid().ToString("N"));
try
{
    var figures = KillRun.Run(typeof(Child).Assembly.Location, folder, kills, seed, Console.Out);
    Console.WriteLine(figures);
    foreach (var fault in figures.Faults) Console.WriteLine("FAULT " + fault);
    return figures.Faults.Count == 0 ? 0 : 1;
}
finally
{
    if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
}
