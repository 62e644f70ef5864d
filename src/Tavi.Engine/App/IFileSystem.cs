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

    /// <summary>Puts <paramref name="source"/> in place of <paramref name="destination"/>, which becomes <paramref name="backup"/>.</summary>
    void Replace(string source, string destination, string backup);

    void Delete(string path);
}
