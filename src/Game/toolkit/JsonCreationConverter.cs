using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace ZDTools;

/// <summary>
/// Reads records whose concrete class is chosen from the record's own members (e.g. its
/// "Type"). Read-only: such records are written with the serializer's default rules.
/// </summary>
public abstract class JsonCreationConverter<T> : JsonConverter where T : class
{
    public const string TypeMember = "Type";

    /// <summary>An empty instance of the class this JSON object describes.</summary>
    protected abstract T Create(Type objectType, JObject jObject);

    public override bool CanConvert(Type objectType) => typeof(T).IsAssignableFrom(objectType);

    public override bool CanWrite => false;

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null) return null;
        var jObject = JObject.Load(reader);
        var target = Create(objectType, jObject);
        using (var objectReader = jObject.CreateReader())
            serializer.Populate(objectReader, target);
        return target;
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
        => throw new NotImplementedException("JsonCreationConverter only reads; write such records without it.");

    /// <summary>The integer "Type" member, or null when it is missing or not a whole number.</summary>
    protected static int? ReadTypeMember(JObject jObject)
    {
        var token = jObject[TypeMember];
        if (token == null) return null;
        // A damaged save can hold a whole number of any size: past int it names no type.
        if (token.Type == JTokenType.Integer)
            return ((JValue)token).Value switch { long l when l is >= int.MinValue and <= int.MaxValue => (int)l, int i => i, _ => null };
        return token.Type == JTokenType.String && int.TryParse(token.Value<string>(), System.Globalization.NumberStyles.Integer,
            System.Globalization.CultureInfo.InvariantCulture, out int value) ? value : null;
    }
}
