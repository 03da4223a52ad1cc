using Platform.Rendering;

namespace Desktop;

/// <summary>
/// The list last drawn, kept as a copy (the caller may reuse its list, its arrays and its sprites), so the next
/// frame can tell whether anything changed. Comparing allocates nothing; taking a changed list copies only what
/// differs.
/// </summary>
public sealed class DisplayListSnapshot
{
    private readonly List<DrawCommand> _commands = new();
    private readonly List<long> _spriteVersions = new();

    public IReadOnlyList<DrawCommand> Commands => _commands;

    public bool SameAs(IReadOnlyList<DrawCommand> list)
    {
        if (list.Count != _commands.Count) return false;
        for (int i = 0; i < list.Count; i++)
        {
            var a = list[i];
            var b = _commands[i];
            if (!Same(in a, in b)) return false;
            if (a.Sprite is { } s && s.Version != _spriteVersions[i]) return false;
        }
        return true;
    }

    public void Take(IReadOnlyList<DrawCommand> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var cmd = list[i];
            if (cmd.Runs is { } runs)
            {
                bool keep = i < _commands.Count && TextLayoutCache.RunsEqual(_commands[i].Runs, runs);
                cmd.Runs = keep ? _commands[i].Runs : (TextRun[])runs.Clone();
            }
            long version = cmd.Sprite?.Version ?? 0;
            if (i < _commands.Count) { _commands[i] = cmd; _spriteVersions[i] = version; }
            else { _commands.Add(cmd); _spriteVersions.Add(version); }
        }
        if (_commands.Count > list.Count)
        {
            _commands.RemoveRange(list.Count, _commands.Count - list.Count);
            _spriteVersions.RemoveRange(list.Count, _spriteVersions.Count - list.Count);
        }
    }

    private static bool Same(in DrawCommand a, in DrawCommand b) =>
        a.Kind == b.Kind && a.Center == b.Center && a.Size == b.Size && a.Rotation == b.Rotation && a.Color == b.Color
        && a.GradientBottom == b.GradientBottom && ReferenceEquals(a.Sprite, b.Sprite) && a.Fill == b.Fill
        && a.FillAmount == b.FillAmount && a.FillOrigin == b.FillOrigin && a.FillClockwise == b.FillClockwise
        && a.FontSize == b.FontSize && a.Align == b.Align && a.Wrap == b.Wrap && a.FontName == b.FontName
        && a.End == b.End && a.ClipRect == b.ClipRect && TextLayoutCache.RunsEqual(a.Runs, b.Runs);
}
