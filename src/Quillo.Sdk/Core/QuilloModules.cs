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
        new(typeof(QData), static () => QData.Instance),
    ];

    public static readonly IReadOnlyList<Module> Inits =
    [
    ];
}
