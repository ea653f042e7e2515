namespace Zub.Engine;

/// <summary>What became of one write of a store file.</summary>
internal enum WriteResult
{
    Written,
    /// <summary>Past the store's size limit: refused before anything on disk changed.</summary>
    TooLarge,
    /// <summary>The disk refused; the changes stay in memory and are tried again.</summary>
    Failed,
}
