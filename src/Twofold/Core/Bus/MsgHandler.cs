namespace Twofold.Core.Bus;

/// <summary>Handles one message; null is a valid answer.</summary>
public delegate MsgRst? MsgHandler(Msg msg);
