namespace Twofold.Engine.Sdk.Native;

/// <summary>A clipboard that keeps the last text, for hosts without a desktop.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string? Text { get; private set; }

    public void SetText(string text) => Text = text;
}
