/*
 * Picks a face; its value, 0 to 2, indexes FontLibrary's per-face arrays.
 */
namespace Tavi.Desktop.Rendering;

public enum FontWeight
{
    Regular,
    SemiBold,
    Bold,
}
