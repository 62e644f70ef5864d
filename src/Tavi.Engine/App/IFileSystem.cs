namespace Tavi.Engine.App;

/// <summary>The few file operations the engine's stores use; tests put a failing one in.</summary>
public interface IFileSystem
{
    bool FileExists(string path);

    byte[] ReadAllBytes(string path);

    void CreateDirectory(string path);

    /// <summary>Creates or truncates a file for writing.</summary>
    Stream Create(string path);

    /// <summary>Moves a file, replacing <paramref name="destination"/> when <paramref name="overwrite"/> is set.</summary>
    void Move(string source, string destination, bool overwrite);

    /// <summary>Gives the file <paramref name="existing"/> the second name <paramref name="newPath"/> (a hard link, or a copy where links are not supported).</summary>
    void Link(string existing, string newPath);

    void Delete(string path);
}
