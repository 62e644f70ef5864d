namespace Tavi.Game.Shell.Save;

public sealed partial class SaveFile
{
    public static SaveFile Load(string filePath) => File.Exists(filePath) ? throw new NotImplementedException() : new SaveFile();

    public static SaveFile LoadLegacy(string path) => File.Exists(path) ? throw new NotImplementedException() : new SaveFile();

    public static void Save(string path, SaveFile data) => throw new NotImplementedException();

    public static void Delete(string path)
    {
        if (File.Exists(path))
        {
            File.Delete(path);
        }
    }

    public static bool Exists(string path) => File.Exists(path);
}
