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

    /// <summary>
    /// How <paramref name="list"/> differs from the snapshot: the commands before <see cref="ListChange.Prefix"/>
    /// are the same, and so are those from <see cref="ListChange.OldEnd"/> on in the snapshot and from
    /// <see cref="ListChange.NewEnd"/> on in the list (the same tail); what lies between changed. Allocates nothing.
    /// </summary>
    public ListChange Compare(IReadOnlyList<DrawCommand> list)
    {
        int oldCount = _commands.Count, newCount = list.Count;
        int prefix = 0;
        while (prefix < oldCount && prefix < newCount && SameAt(list, prefix, prefix)) prefix++;
        if (prefix == oldCount && prefix == newCount) return new ListChange(true, prefix, prefix, prefix);
        int oldEnd = oldCount, newEnd = newCount;
        while (oldEnd > prefix && newEnd > prefix && SameAt(list, newEnd - 1, oldEnd - 1))
        {
            oldEnd--;
            newEnd--;
        }
        return new ListChange(false, prefix, oldEnd, newEnd);
    }

    /// <summary>
    /// For a change whose old and new parts are as long (<see cref="ListChange.OldEnd"/> equals
    /// <see cref="ListChange.NewEnd"/>), which commands of that part differ, index by index from
    /// <see cref="ListChange.Prefix"/>, into <paramref name="differs"/> (cleared first): a timer at the top and a
    /// ring at the bottom that change in one frame are two small changes, not the whole list between them.
    /// Allocates nothing once <paramref name="differs"/> has grown.
    /// </summary>
    public void Differing(IReadOnlyList<DrawCommand> list, ListChange change, List<bool> differs)
    {
        differs.Clear();
        if (change.Same || change.OldEnd != change.NewEnd) return;
        for (int i = change.Prefix; i < change.OldEnd; i++) differs.Add(!SameAt(list, i, i));
    }

    private bool SameAt(IReadOnlyList<DrawCommand> list, int index, int snapshotIndex)
    {
        var a = list[index];
        var b = _commands[snapshotIndex];
        return Same(in a, in b) && (a.Sprite is not { } s || s.Version == _spriteVersions[snapshotIndex]);
    }

    public bool SameAs(IReadOnlyList<DrawCommand> list) => Compare(list).Same;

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
