using System.Collections;

namespace QuilloSDK;

/// <summary>Marks the modules the SDK's main object starts.</summary>
public interface IQMainInit
{
}

/// <summary>A module told of every game stop and continue.</summary>
public interface IQEssential : IQMainInit
{
    void OnPreContinue();

    void OnPostStop();
}

/// <summary>A module whose start-up routine runs to its end before the next module's.</summary>
public interface IQInit : IQMainInit
{
    IEnumerator Init();
}
