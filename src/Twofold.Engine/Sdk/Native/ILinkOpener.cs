namespace Twofold.Engine.Sdk.Native;

/// <summary>Opens web and mail addresses in the user's browser or mail client.</summary>
public interface ILinkOpener
{
    /// <summary>Opens the address when <see cref="LinkPolicy"/> allows it; false when refused or failed.</summary>
    bool Open(Uri address);
}
