using System.Text.Json.Serialization;

namespace Vantra.Game;

/// <summary>Generated JSON metadata for the save record: public fields, declaration order, one line.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = false)]
[JsonSerializable(typeof(PlayerData))]
internal sealed partial class PlayerDataJsonContext : JsonSerializerContext
{
}
