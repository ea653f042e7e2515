using Zub.Engine;

namespace Zub.Game;

/// <summary>One scheduled reminder with its look, as the platform's scheduler takes it.</summary>
public sealed record LocalNotification(int Id, TimeSpan Delay, string Title, string Message, string Ticker,
    string SmallIcon, Color SmallIconColor, bool Sound, bool Vibrate, bool Lights, string LargeIcon);
