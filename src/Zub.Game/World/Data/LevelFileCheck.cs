using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The sane range of what a level or segment file may hold, checked after parsing and before anything is
/// built: a value outside it would hang the physics or the tools, or build a level no one can play.
/// </summary>
public static class LevelFileCheck
{
    /// <summary>
    /// Positions, offsets, sizes and other world values, in units. The widest level spans under 300 units, so
    /// ±100 000 leaves over 300 times that, and a float there still places to under a hundredth of a unit.
    /// </summary>
    public const float MaxUnits = 100_000f;

    /// <summary>Cell coordinates and cell counts of bounds: the widest level spans under 300 cells.</summary>
    public const int MaxCells = 100_000;

    /// <summary>Every level's cells are 0.6 units; a cell may be 0 (flat) only across z.</summary>
    public const float MaxCellSize = 100f;

    /// <summary>Characters of one file: the largest level is about 92 000, so this is over 20 times that.</summary>
    public const int MaxFileChars = 2 * 1024 * 1024;

    /// <summary>Records, cells and points in one file: the largest level holds about 3 300, so this is 30 times that.</summary>
    public const int MaxItems = 100_000;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = new();

    /// <summary>Null for a sane level; else what is wrong, naming the field ("grid.cellSize.x = 0 …").</summary>
    public static string? Problem(LevelObjectData data)
    {
        var walk = new Walk();
        walk.Record(data);
        return walk.problem;
    }

    /// <summary>Null for a text short enough to parse; else why it is not read.</summary>
    public static string? TextProblem(string text) =>
        text.Length > MaxFileChars ? $"{text.Length} characters is past the limit of {MaxFileChars}" : null;

    private sealed class Walk
    {
        private readonly List<(string? name, int index)> path = new();
        private int items;
        public string? problem;

        public void Record(object record)
        {
            if (problem != null) return;
            if (!Count(1)) return;
            foreach (var f in FieldsOf(record.GetType()))
            {
                path.Add((f.Name, -1));
                Value(f.Name, f.GetValue(record));
                path.RemoveAt(path.Count - 1);
                if (problem != null) return;
            }
        }

        private void Value(string name, object? value)
        {
            switch (value)
            {
                case null:
                    return;
                case float f:
                    Units(null, f, false);
                    return;
                case Vector3 v when name == "cellSize":
                    CellSize("x", v.x, false);
                    CellSize("y", v.y, false);
                    CellSize("z", v.z, true);
                    return;
                case Vector3 v:
                    bool size3 = IsSize(name);
                    Units("x", v.x, size3);
                    Units("y", v.y, size3);
                    Units("z", v.z, size3);
                    return;
                case Vector2 v:
                    bool size2 = IsSize(name);
                    Units("x", v.x, size2);
                    Units("y", v.y, size2);
                    return;
                case Vector3Int c:
                    Cell(c, false);
                    return;
                case BoundsInt b:
                    path.Add(("position", -1));
                    Cell(b.position, false);
                    path[^1] = ("size", -1);
                    Cell(b.size, true);
                    path.RemoveAt(path.Count - 1);
                    return;
                case List<Vector3Int> cells:
                    // The bulk of every level: typed, so no cell is boxed.
                    if (!Count(cells.Count)) return;
                    for (int i = 0; i < cells.Count && problem == null; i++)
                    {
                        path.Add((null, i));
                        Cell(cells[i], false);
                        path.RemoveAt(path.Count - 1);
                    }
                    return;
                case List<Vector3> points:
                    if (!Count(points.Count)) return;
                    for (int i = 0; i < points.Count && problem == null; i++)
                    {
                        path.Add((null, i));
                        Units("x", points[i].x, false);
                        Units("y", points[i].y, false);
                        Units("z", points[i].z, false);
                        path.RemoveAt(path.Count - 1);
                    }
                    return;
                case ObjectData or DifficultData:
                    Record(value);
                    return;
                case IList list when IsRecordList(list):
                    for (int i = 0; i < list.Count && problem == null; i++)
                    {
                        if (list[i] is not { } item) continue;
                        path.Add((null, i));
                        Record(item);
                        path.RemoveAt(path.Count - 1);
                    }
                    return;
                case IList plain:
                    // Numbers and texts (indexes, labels): only their count matters here.
                    Count(plain.Count);
                    return;
            }
        }

        private static bool IsRecordList(IList list)
        {
            var t = list.GetType();
            var item = t.IsArray ? t.GetElementType() : t.IsGenericType ? t.GetGenericArguments()[0] : null;
            return item != null && (typeof(ObjectData).IsAssignableFrom(item) || item == typeof(DifficultData));
        }

        private static bool IsSize(string name) => name == "size" || name.EndsWith("Size", StringComparison.Ordinal);

        private bool Count(int n)
        {
            items += n;
            if (items <= MaxItems) return true;
            Fail($"{Where(null)}: the file holds more than {MaxItems} records, cells and points");
            return false;
        }

        private void Units(string? axis, float v, bool size)
        {
            if (problem != null) return;
            if (!float.IsFinite(v)) Fail(axis, v, "is not a finite number");
            else if (size && v < 0f) Fail(axis, v, "is a negative size");
            else if (MathF.Abs(v) > MaxUnits) Fail(axis, v, $"is outside ±{MaxUnits:0}");
        }

        private void CellSize(string axis, float v, bool mayBeZero)
        {
            if (problem != null) return;
            if (!float.IsFinite(v)) Fail(axis, v, "is not a finite number");
            else if (v < 0f || (v == 0f && !mayBeZero)) Fail(axis, v, "is not a positive cell size");
            else if (v > MaxCellSize) Fail(axis, v, $"is a cell size past {MaxCellSize:0}");
        }

        private void Cell(Vector3Int c, bool size)
        {
            CellAxis("x", c.x, size);
            CellAxis("y", c.y, size);
            CellAxis("z", c.z, size);
        }

        private void CellAxis(string axis, int v, bool size)
        {
            if (problem != null) return;
            if (size && v < 0) Fail(axis, v, "is a negative size");
            else if (v > MaxCells || v < -MaxCells) Fail(axis, v, $"is outside ±{MaxCells}");
        }

        private void Fail(string? axis, float v, string why) =>
            Fail($"{Where(axis)} = {v.ToString("R", CultureInfo.InvariantCulture)} {why}");

        private void Fail(string? axis, int v, string why) =>
            Fail($"{Where(axis)} = {v.ToString(CultureInfo.InvariantCulture)} {why}");

        private void Fail(string what) => problem ??= what;

        private string Where(string? axis)
        {
            var sb = new System.Text.StringBuilder();
            foreach (var (name, index) in path)
            {
                if (name != null) sb.Append(sb.Length > 0 ? "." : "").Append(name);
                else sb.Append('[').Append(index.ToString(CultureInfo.InvariantCulture)).Append(']');
            }
            if (axis != null) sb.Append(sb.Length > 0 ? "." : "").Append(axis);
            return sb.Length > 0 ? sb.ToString() : "the file";
        }
    }

    private static FieldInfo[] FieldsOf(Type t) => Fields.GetOrAdd(t, static type =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public)
            .Where(f => !f.IsDefined(typeof(NonSerializedAttribute), false) && f.FieldType != typeof(string) && f.FieldType != typeof(bool) && f.FieldType != typeof(int) && !f.FieldType.IsEnum)
            .ToArray());
}
