using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The stacked toasts: each shows in a cell taken from the idle list (or a new one), plays its animation and
/// goes back to the list at its end. A cell cut off by the panel being hidden goes back as well, so it never
/// shows its old text again when the panel next opens.
/// </summary>
[Prefab("UI/ToastNotify")]
public sealed class ToastNotify : BasePanel<ToastNotify, ToastNotifyData>
{
    public ToastCell? cellPrefab;
    [NonSerialized] public List<ToastCell> list = new();
    [NonSerialized] public List<ToastCell> shown = new();

    protected override BannerRule Banner => BannerRule.Keep;

    public override ToastNotify Show(ToastNotifyData data)
    {
        ToastCell? cell = null;
        while (list.Count > 0 && cell == null)
        {
            cell = list[0];
            list.RemoveAt(0);
            if (cell == null || !cell.IsAlive) cell = null;
        }
        if (cell == null && cellPrefab != null)
        {
            cell = Instantiate(cellPrefab, transform);
            cell.toast = this;
        }
        gameObject.SetActive(true);
        this.data = data;
        if (cell == null) return this;
        if (cell.txt != null) cell.txt.text = data.str;
        // Last shown is drawn on top, above the ones still up.
        cell.transform.SetAsLastSibling();
        shown.RemoveAll(c => c == null || !c.IsAlive || !c.gameObject.activeSelf);
        cell.stack = shown.Count;
        cell.gameObject.SetActive(true);
        if (!shown.Contains(cell)) shown.Add(cell);
        return this;
    }

    /// <summary>A cell whose animation ended, or that was cut off: idle again.</summary>
    internal void Return(ToastCell cell)
    {
        shown.Remove(cell);
        if (!list.Contains(cell)) list.Add(cell);
    }

    protected override void OnDisable()
    {
        // Cells still up when the panel goes are over: back to the list, switched off.
        foreach (var cell in shown.ToArray())
        {
            if (cell == null || !cell.IsAlive) continue;
            cell.OnDisableObj();
        }
        shown.Clear();
    }
}
