namespace Tombel.Platform.Automation;

/// <summary>What the host does with a console reply before it prints the reply's text.</summary>
public enum ConsoleReplyKind
{
    /// <summary>Print the text now.</summary>
    Answer,

    /// <summary>Run <see cref="ConsoleReply.Frames"/> frames at 1/60 s, then print the text.</summary>
    RunFrames,

    /// <summary>Draw a frame and save it as a PNG at <see cref="ConsoleReply.Path"/>; a host with no window answers an error.</summary>
    Screenshot,

    /// <summary>Print the text and end the program.</summary>
    Quit,

    /// <summary>
    /// End this start of the program and start it again from its data folder, seeded with
    /// <see cref="ConsoleReply.Seed"/>, then answer <c>ok</c>; a host that cannot prints the text (an error).
    /// </summary>
    Restart,
}
