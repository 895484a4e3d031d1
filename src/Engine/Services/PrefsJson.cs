using System.Text.Json;
using System.Text.Json.Serialization;

namespace Slimeworks.Engine;

[JsonSerializable(typeof(Dictionary<string, JsonElement>))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(string))]
internal sealed partial class PrefsJson : JsonSerializerContext;
