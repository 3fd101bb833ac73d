using System.Text.Json;
using System.Text.Json.Serialization;

namespace LuckyVolley.Playtest.Bot;

[JsonSourceGenerationOptions(JsonSerializerDefaults.Web, UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(Dictionary<string, Profile>), TypeInfoPropertyName = "Profiles")]
internal sealed partial class ProfileJson : JsonSerializerContext;
