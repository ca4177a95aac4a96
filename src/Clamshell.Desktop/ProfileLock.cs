#pragma warning disable RS0030 // the program's own file in the profile folder
namespace Clamshell.Desktop;

/// <summary>
/// One copy of the game a profile: the first copy holds <c>clamshell.lock</c> in the profile folder
/// open and locked for as long as it runs. The lock belongs to the open file, so the system lets go
/// of it whenever the process ends, however it ends: a copy that was killed never blocks the next start.
/// </summary>
internal sealed class ProfileLock : IDisposable
{
    private readonly FileStream _file;

    private ProfileLock(FileStream file) => _file = file;

    /// <summary>The lock, or null when another copy holds it (<paramref name="problem"/> is null then) or it cannot be taken at all.</summary>
    public static ProfileLock? TryTake(string path, out string? problem)
    {
        problem = null;
        try
        {
            // FileShare.None is an exclusive lock of the open file (flock on Linux and macOS, a share lock on Windows)
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None);
            return new ProfileLock(file);
        }
        catch (UnauthorizedAccessException e)
        {
            problem = e.Message;
            return null;
        }
        catch (IOException e) when (Directory.Exists(path))
        {
            problem = e.Message;
            return null;
        }
        catch (IOException)
        {
            // held by a running copy
            return null;
        }
    }

    public void Dispose() => _file.Dispose();
}
