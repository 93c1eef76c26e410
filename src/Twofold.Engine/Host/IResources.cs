namespace Twofold.Engine.Host;

/// <summary>Shipped resources by path without extension, such as "cfg/BoxNum" or "UI/Game/Frame".</summary>
public interface IResources
{
    /// <summary>The text of a resource read as UTF-8, or null when there is none.</summary>
    string? LoadText(string path);

    /// <summary>The bytes of a resource, or null when there is none.</summary>
    byte[]? LoadBytes(string path);

    /// <summary>The file behind a resource path, or null when there is none.</summary>
    string? Locate(string path);

    /// <summary>The resource paths (without extension) directly inside a folder, sorted.</summary>
    IReadOnlyList<string> List(string folder);
}
