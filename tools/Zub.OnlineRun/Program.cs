using KaviNet;
using Zub.Engine;

namespace Zub.OnlineRun;

/// <summary>
/// Runs the game headless against a game server, to watch a session start or to test that no high score is lost.
///   session [--server URL] [--data DIR] [--seconds N] [--win LEVEL SCORE]   start a session, optionally report a won level's score
///   scores --server URL --data DIR                                         make high scores until killed ("made LEVEL SCORE" lines)
///   drain --server URL --data DIR                                          start a session and wait until every queued score is answered
///   kill --server URL --server-log FILE [--kills N] [--seed S]             kill "scores" at random moments, then drain and check
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string mode = args.Length > 0 ? args[0] : "session";
        string? server = Option(args, "--server");
        string? data = Option(args, "--data");
        try
        {
            return mode switch
            {
                "session" => Session(server, data, double.Parse(Option(args, "--seconds") ?? "5", System.Globalization.CultureInfo.InvariantCulture), Win(args)),
                "scores" => Scores(server, data),
                "drain" => Drain(server, data),
                "kill" => Kill(server ?? throw new ArgumentException("kill needs --server"), int.Parse(Option(args, "--kills") ?? "20", System.Globalization.CultureInfo.InvariantCulture),
                    int.Parse(Option(args, "--seed") ?? "1", System.Globalization.CultureInfo.InvariantCulture), Option(args, "--server-log")),
                _ => throw new ArgumentException("unknown mode " + mode),
            };
        }
        catch (ArgumentException ex)
        {
            Console.Error.WriteLine(ex.Message);
            return 2;
        }
    }

    private static int Session(string? server, string? data, double seconds, (int level, int score)? win)
    {
        using var game = new HeadlessGame(server, data);
        if (!game.RunUntil(() => NetManager.Instance.IsOnline(), TimeSpan.FromSeconds(seconds)))
        {
            Console.Error.WriteLine("no session within " + seconds + " s");
            return 1;
        }
        Console.Error.WriteLine($"session started: code {Zub.Game.AccountManager.Instance.Code}");
        if (win is { } w)
        {
            HeadlessGame.ReportScore(w.level, w.score);
            bool answered = game.RunUntil(() => NetManager.Instance.queueImportantMessage.Count == 0, TimeSpan.FromSeconds(seconds));
            Console.Error.WriteLine(answered ? $"high score {w.score} of level index {w.level} answered by the server" : "the high score was not answered");
            if (!answered) return 1;
        }
        game.RunUntil(() => false, TimeSpan.FromSeconds(0.5));
        return 0;
    }

    private static int Scores(string? server, string? data)
    {
        using var game = new HeadlessGame(server, data);
        var random = new Random();
        var map = Zub.Game.MapDataManage.Instance;
        bool online = false;
        while (!game.Host.QuitRequested)
        {
            for (int i = 0; i < 3; i++)
            {
                int level = random.Next(0, Zub.Game.Constant.numLevel);
                int score = map.mapData.levels[level].score + 1 + random.Next(100);
                HeadlessGame.ReportScore(level, score);
                // Printed only once the score is on disk (the map progress and the queue file are written by then).
                Console.Out.WriteLine($"made {level} {score}");
            }
            if (online != NetManager.Instance.IsOnline())
            {
                online = !online;
                Console.Out.WriteLine(online ? "online" : "offline");
            }
            Console.Out.Flush();
            game.Frame();
        }
        return 0;
    }

    private static int Drain(string? server, string? data)
    {
        using var game = new HeadlessGame(server, data);
        bool ok = game.RunUntil(() => NetManager.Instance.IsOnline(), TimeSpan.FromSeconds(20))
            && game.RunUntil(() => NetManager.Instance.queueImportantMessage.Count == 0, TimeSpan.FromSeconds(20));
        Console.Out.WriteLine(ok ? "drained" : $"not drained: {NetManager.Instance.queueImportantMessage.Count} queued");
        return ok ? 0 : 1;
    }

    private static int Kill(string server, int kills, int seed, string? serverLog)
    {
        var result = KillTest.Run(server, kills, seed, Console.Error, serverLog);
        Console.Out.WriteLine(result);
        return result.Lost == 0 ? 0 : 1;
    }

    private static (int, int)? Win(string[] args)
    {
        int i = Array.IndexOf(args, "--win");
        if (i < 0 || i + 2 >= args.Length) return null;
        return (int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture), int.Parse(args[i + 2], System.Globalization.CultureInfo.InvariantCulture));
    }

    private static string? Option(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
