using System.Security.Cryptography;
using Twofold.Engine.Host;

namespace Twofold.Engine.Sdk.Native;

/// <summary>
/// A stable random value of this installation (its device id, its owner secret): made once from a
/// cryptographic random source and kept in a file of the data folder, or in memory when there is no folder.
/// </summary>
public sealed class DeviceIdentity
{
    private readonly string? _path;
    private string? _id;

    public DeviceIdentity(string? path)
    {
        _path = path;
    }

    public string Id => _id ??= ReadOrCreate();

    private string ReadOrCreate()
    {
        if (_path != null)
        {
            try
            {
                if (File.Exists(_path))
                {
                    var stored = File.ReadAllText(_path).Trim();
                    if (IsValid(stored))
                    {
                        return stored;
                    }
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                EngineHost.Log.Warning($"device id {_path} cannot be read: {e.Message}");
            }
        }

        var id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        Write(id);
        return id;
    }

    private void Write(string id)
    {
        if (_path == null)
        {
            return;
        }

        try
        {
            var folder = Path.GetDirectoryName(_path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            File.WriteAllText(_path, id + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineHost.Log.Warning($"device id {_path} cannot be written; it changes with the next start: {e.Message}");
        }
    }

    private static bool IsValid(string text) => text.Length == 32 && text.All(Uri.IsHexDigit);
}
