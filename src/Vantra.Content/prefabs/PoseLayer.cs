namespace Vantra.Content;

/// <summary>
/// One state of a character's body (fleeing, carrying, dancing, stunned…): while <see cref="When"/>
/// holds, <see cref="Apply"/> overwrites the joints it owns in the pose the layers before it built.
/// </summary>
public sealed record PoseLayer(string Name, Func<CharacterRig, bool> When, PoseStep Apply);
