/*
 * Checks JsonCreationConverter, which lets a subclass choose the object to create from the parsed
 * JSON and then fills in its members. ShapeConverter makes that choice from the Type member, read
 * by ReadTypeMember, and is plugged in through the shared settings. Writing is left to the
 * serializer's normal rules.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using ZDTools;

namespace Game.Tests.toolkit;

public class JsonCreationConverterTests
{
    public class Shape
    {
        public int Type;
        public string Name = "";
    }

    public sealed class Circle : Shape
    {
        public float Radius;
    }

    private sealed class ShapeConverter : JsonCreationConverter<Shape>
    {
        /// <summary>
        /// A record without a usable Type gives null here, which is not equal to 2, so it becomes a
        /// plain Shape.
        /// </summary>
        protected override Shape Create(Type objectType, JObject jObject)
            => ReadTypeMember(jObject) == 2 ? new Circle() : new Shape();
    }

    private static readonly JsonSerializerSettings s_read = new() { Converters = { new ShapeConverter() } };

    [Fact]
    public void The_Type_member_picks_the_subclass_and_every_member_is_filled()
    {
        var shapes = JsonConvert.DeserializeObject<List<Shape>>(
            """[{"Type":2,"Name":"ring","Radius":1.5},{"Type":1,"Name":"dot"},{"Name":"untyped"}]""", s_read)!;

        var circle = Assert.IsType<Circle>(shapes[0]);
        // Type is still filled in on the object although it was already used to pick the class.
        Assert.Equal(("ring", 1.5f, 2), (circle.Name, circle.Radius, circle.Type));
        Assert.IsType<Shape>(shapes[1]);
        Assert.Equal("untyped", shapes[2].Name);
    }

    [Fact]
    public void A_null_record_reads_as_null()
        => Assert.Null(JsonConvert.DeserializeObject<Shape>("null", s_read));

    [Fact]
    public void It_never_writes_records_are_written_with_default_rules()
    {
        var converter = new ShapeConverter();
        Assert.False(converter.CanWrite);
        Assert.Throws<NotImplementedException>(() => converter.WriteJson(new JsonTextWriter(new StringWriter()), null, new JsonSerializer()));

        // The settings include the converter, but its CanWrite is false, so the serializer passes
        // it over and WriteJson does not throw.
        string json = JsonConvert.SerializeObject(new Circle { Type = 2, Name = "c", Radius = 3 }, s_read);
        Assert.Equal("""{"Radius":3.0,"Type":2,"Name":"c"}""", json);
    }

    [Theory]
    [InlineData("""{"Type":"2"}""", 2)]
    [InlineData("""{"Type":"two"}""", null)]
    [InlineData("""{}""", null)]
    [InlineData("""{"Type":2}""", 2)]
    [InlineData("""{"Type":-7}""", -7)]
    [InlineData("""{"Type":4294967296}""", null)]
    [InlineData("""{"Type":123456789012345678901234567890}""", null)]
    public void Type_member_reading(string json, int? expected)
        => Assert.Equal(expected, Probe.Read(JObject.Parse(json)));

    /// <summary>
    /// Gives the theory direct access to ReadTypeMember without running a whole deserialization.
    /// </summary>
    private sealed class Probe : JsonCreationConverter<Shape>
    {
        public static int? Read(JObject o) => ReadTypeMember(o);
        protected override Shape Create(Type objectType, JObject jObject) => new();
    }
}
