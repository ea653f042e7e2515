namespace Zub.Game;

/// <summary>Base of the records that travel as a single event payload value.</summary>
public class EventData
{
}
