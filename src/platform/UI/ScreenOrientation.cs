/*
 * Tells Screen which reference size to use; Portrait is the default value.
 */
namespace Platform.UI;

public enum ScreenOrientation { Portrait, Landscape }
