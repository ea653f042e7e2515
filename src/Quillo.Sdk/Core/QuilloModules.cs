namespace QuilloSDK;

/// <summary>
/// The modules the main object starts, in their order. A plain singleton module is its one instance, so the
/// data file saved at a stop is the same one every module writes to.
/// </summary>
internal static class QuilloModules
{
    public sealed record Module(Type Type, Func<object> Create);

    public static readonly IReadOnlyList<Module> Essentials =
    [
        // The queue keeps its envelopes in the data file before the data file is written.
        new(typeof(MessageSender), static () => MessageSender.Instance),
        new(typeof(QData), static () => QData.Instance),
    ];

    public static readonly IReadOnlyList<Module> Inits =
    [
        new(typeof(QConfigInit), static () => new QConfigInit()),
        new(typeof(PlayTimeCounter), static () => new PlayTimeCounter()),
        new(typeof(RetentionCounter), static () => new RetentionCounter()),
    ];
}
