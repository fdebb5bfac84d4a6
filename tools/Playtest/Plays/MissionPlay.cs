namespace Skyquill.Playtest.Plays;

/// <summary>Plays a mission document as an ordinary mission.</summary>
internal sealed class MissionPlay : Play
{
    private readonly string _fileOrShareCode;

    public MissionPlay(CommandLine words) : base(words)
    {
        _fileOrShareCode = words.Next("Name the mission's file or its built-in share code.");
        words.End();
    }

    // TODO(missions): Won or Lost once the mission has ended
    protected override PlayResult Result => PlayResult.Running;

    // TODO(missions): read the file or the built-in mission, start it, and confirm its modal texts in Attend
    protected override void Start() => throw new UnusableException($"No mission can be read from \"{_fileOrShareCode}\".");
}
