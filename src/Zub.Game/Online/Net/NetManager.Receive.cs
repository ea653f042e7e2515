using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using SocketIOClient;
using Zub.Engine;

namespace KaviNet;

public sealed partial class NetManager
{
    private static readonly Type[] ServerMessageTypes = typeof(SCMessage).Assembly.GetTypes()
        .Where(t => t.IsSubclassOf(typeof(SCMessage)) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) != null)
        .OrderBy(t => t.Name, StringComparer.Ordinal)
        .ToArray();

    /// <summary>Every server message class with its event name.</summary>
    public static IReadOnlyList<(string eventName, Type type)> ServerMessages { get; } =
        ServerMessageTypes.Select(t => (((SCMessage)Activator.CreateInstance(t)!).GetEvent(), t)).ToArray();

    /// <summary>Binds every server message's event on the current connection.</summary>
    public void LoadEvents()
    {
        var socket = manager;
        var target = host;
        if (socket == null || target == null) return;
        foreach (var (eventName, type) in ServerMessages)
        {
            socket.On(eventName, response =>
            {
                Heard();
                string? raw = null;
                try
                {
                    raw = response.Count > 0 ? response.GetValue(0).GetRawText() : null;
                }
                catch (Exception)
                {
                    // Read as an absent body below.
                }
                target.Dispatcher.Post(() => { if (ReferenceEquals(socket, manager)) Receive(type, raw); });
            });
        }
    }

    /// <summary>
    /// One server message on the main thread: the body is read into a new object of its class and the
    /// object's effect runs. A body that is not an object, or has a field of the wrong kind, changes nothing.
    /// </summary>
    internal static void Receive(Type type, string? raw)
    {
        string name = type.Name;
        JToken? token = null;
        try
        {
            if (raw != null) token = JToken.Parse(raw, new JsonLoadSettings { CommentHandling = CommentHandling.Ignore });
        }
        catch (JsonException ex)
        {
            NetLog.Write(name + ": body is not JSON", ex.Message, NetLog.ColorStatus);
            return;
        }
        NetLog.Write(name, NetLog.Safe(token), NetLog.ColorReceived);
        if (token is not JObject body)
        {
            NetLog.Write(name + ": body is not an object; ignored", token?.Type.ToString() ?? "absent", NetLog.ColorStatus);
            return;
        }
        SCMessage message;
        try
        {
            message = (SCMessage)Activator.CreateInstance(type)!;
            WireReader.Fill(message, body);
        }
        catch (Exception ex) when (ex is WireReader.WrongShapeException or OverflowException or FormatException or InvalidCastException)
        {
            NetLog.Write(name + ": body does not fit; ignored", ex.Message, NetLog.ColorStatus);
            return;
        }
        try
        {
            message.OnData();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, name + ".OnData");
        }
    }
}
