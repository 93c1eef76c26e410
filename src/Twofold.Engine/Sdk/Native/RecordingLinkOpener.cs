namespace Twofold.Engine.Sdk.Native;

/// <summary>Keeps the addresses it would open, for hosts without a desktop.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    private readonly List<Uri> _opened = [];

    public IReadOnlyList<Uri> Opened => _opened;

    public bool Open(Uri address)
    {
        if (!LinkPolicy.IsAllowed(address))
        {
            return false;
        }

        _opened.Add(address);
        return true;
    }
}
