/*
 * Selects whose folder convention and path separator DataFolder uses when it builds paths.
 */
namespace Tavi.Engine.App;

public enum HostOs
{
    Linux,
    MacOS,
    Windows,
}
