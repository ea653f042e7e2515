using QuilloSDK;
using Zub.Engine;

// Saves the SDK's data file over and over, each version whole and checkable ("n" and a payload of n
// characters), until it is killed: the tests kill it in the middle of a save.
if (args.Length != 1) return 2;
Log.Console = null;
using var host = new EngineHost(new ManualClock(), args[0]);
var data = QData.Instance;
for (int n = 1; ; n++)
{
    data.Save("n", n);
    data.Save("payload", new string('x', 20000 + n));
    data.SaveData();
    if (n == 3) Console.WriteLine("saving");
}
