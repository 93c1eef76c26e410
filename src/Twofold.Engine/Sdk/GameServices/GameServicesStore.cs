using System.Text.Json;
using Twofold.Engine.Host;

namespace Twofold.Engine.Sdk.GameServices;

/// <summary>
/// The local profile, achievements and scores of the game-services stand-in: a JSON file in the
/// data folder, or memory only. A file that cannot be read starts a fresh profile (and is logged).
/// </summary>
internal sealed class GameServicesStore
{
    private readonly string? _path;

    public GameServicesStore(string? path)
    {
        _path = path;
        Data = Read(path) ?? new Record();
    }

    public Record Data { get; }

    public void Save()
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

            // Written beside and moved over, so a crash never leaves half a file.
            var temp = _path + ".tmp";
            File.WriteAllText(temp, GameServicesJson.Write(Data));
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineHost.Log.Error($"game services: {_path} cannot be written: {e.Message}");
        }
    }

    private static Record? Read(string? path)
    {
        if (path == null || !File.Exists(path))
        {
            return null;
        }

        try
        {
            return GameServicesJson.Read(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            EngineHost.Log.Error($"game services: {path} cannot be read, starting a fresh profile: {e.Message}");
            return null;
        }
    }

    public sealed class Record
    {
        public string PlayerId { get; set; } = string.Empty;

        public string PlayerName { get; set; } = string.Empty;

        /// <summary>The player signed out; only an interactive sign-in brings them back.</summary>
        public bool SignedOut { get; set; }

        public Dictionary<string, Progress> Achievements { get; set; } = [];

        public Dictionary<string, List<ScoreEntry>> Scores { get; set; } = [];
    }

    public sealed class Progress
    {
        public double Percent { get; set; }

        public int Steps { get; set; }
    }
}
