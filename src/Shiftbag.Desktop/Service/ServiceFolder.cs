using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;

namespace Shiftbag.Desktop.Service;

/// <summary>
/// The local service's files in the data directory: its database, its master key (made once, readable only by the
/// user), the lock the copy of the game that runs the service holds, and the address it listens on, which the other
/// copies read.
/// </summary>
public sealed class ServiceFolder
{
    public ServiceFolder(string dataDirectory)
    {
        Folder = Path.Combine(dataDirectory, "service");
    }

    public string Folder { get; }

    public string DatabasePath => Path.Combine(Folder, "leaderboard.db");

    public string MasterKeyPath => Path.Combine(Folder, "master.key");

    public string LockPath => Path.Combine(Folder, "owner.lock");

    public string AddressPath => Path.Combine(Folder, "address");

    /// <summary>
    /// The master key, made on first use in a file readable and writable by the user alone. Copies of the game that
    /// start at once agree on it: the file is created only where none exists, and a copy that finds it being written
    /// waits for it.
    /// </summary>
    public string MasterKey()
    {
        Directory.CreateDirectory(Folder);
        for (var attempt = 0; ; attempt++)
        {
            var waitMore = attempt < 40;
            string kept;
            try
            {
                kept = File.ReadAllText(MasterKeyPath).Trim();
            }
            catch (FileNotFoundException)
            {
                if (MakeKey(FileMode.CreateNew) is { } made)
                {
                    return made;
                }

                continue;
            }
            catch (IOException) when (waitMore)
            {
                // another copy holds it open while it writes
                Thread.Sleep(25);
                continue;
            }

            if (kept.Length >= 32)
            {
                UserOnly();
                return kept;
            }

            if (!waitMore)
            {
                // still short after a second: a write that never ended, which a new key replaces
                return MakeKey(FileMode.Create)!;
            }

            Thread.Sleep(25);
        }
    }

    // null when another copy created the file first
    private string? MakeKey(FileMode mode)
    {
        var key = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        try
        {
            using var file = new FileStream(MasterKeyPath, options);
            using var writer = new StreamWriter(file);
            writer.Write(key);
        }
        catch (IOException) when (mode == FileMode.CreateNew && File.Exists(MasterKeyPath))
        {
            return null;
        }

        // a file left from before keeps its rights when it is written again
        UserOnly();
        return key;
    }

    private void UserOnly()
    {
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(MasterKeyPath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
    }

    /// <summary>
    /// Takes the right to run the service: an exclusive open of the lock file, which no other process (and no other
    /// open in this one) gets while it is held; the system lets go of it when the process ends, however it ends.
    /// </summary>
    public FileStream? TryOwn()
    {
        Directory.CreateDirectory(Folder);
        try
        {
            return new FileStream(LockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>The port the last owner listened on, or 0.</summary>
    public int KeptPort()
    {
        try
        {
            var text = File.ReadAllText(AddressPath).Trim();
            return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var port) && port is > 0 and <= 65535 ? port : 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    /// <summary>Writes the port for the other copies, whole or not at all.</summary>
    public void KeepPort(int port)
    {
        var temporary = AddressPath + ".new";
        File.WriteAllText(temporary, port.ToString(CultureInfo.InvariantCulture));
        File.Move(temporary, AddressPath, overwrite: true);
    }

    /// <summary>The kept port when it is free on 127.0.0.1 (the same address start after start), else one the system gives.</summary>
    public static int FreePort(int preferred)
    {
        if (preferred > 0 && IsFree(preferred))
        {
            return preferred;
        }

        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        try
        {
            return ((IPEndPoint)listener.LocalEndpoint).Port;
        }
        finally
        {
            listener.Stop();
        }
    }

    private static bool IsFree(int port)
    {
        var listener = new TcpListener(IPAddress.Loopback, port);
        try
        {
            listener.Start();
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
        finally
        {
            listener.Stop();
        }
    }
}
