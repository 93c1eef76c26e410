/*
 * Keeps callers independent of the clipboard behind it, such as MemoryClipboard.
 */
namespace Twofold.Engine.Sdk.Native;

public interface IClipboard
{
    void SetText(string text);
}
