namespace Desktop;

/// <summary>
/// What changed between two display lists (see <see cref="DisplayListSnapshot.Compare"/>): the first
/// <see cref="Prefix"/> commands are the same, and so is the tail from <see cref="OldEnd"/> in the old list and
/// from <see cref="NewEnd"/> in the new one.
/// </summary>
public readonly record struct ListChange(bool Same, int Prefix, int OldEnd, int NewEnd);
