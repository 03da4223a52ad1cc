using System.Globalization;
using Platform.Core;

/// <summary>Keeps the index a server-address drop-down last chose; nothing reads it.</summary>
public sealed class DropDownHandler : Component
{
    public static int urlIndexOfDropdown;

    protected override void Awake()
    {
        urlIndexOfDropdown = 0;
    }

    /// <summary>Bound to the drop-down's value change.</summary>
    public void OnDropDown_ServerURL(int index)
    {
        urlIndexOfDropdown = index;
        Log.Info(index.ToString(CultureInfo.InvariantCulture));
    }
}
