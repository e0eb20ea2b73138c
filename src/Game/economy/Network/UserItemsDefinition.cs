using System.Collections.Specialized;
using Newtonsoft.Json;

namespace Network;

public sealed class UserItemsDefinition
{
    [JsonProperty("items", Order = 0)] public List<ItemDefinition>? items;

    /// <summary>The items as the one form field "data" the server client sends.</summary>
    public NameValueCollection ToNameValueCollection()
    {
        string data;
        if (items == null || items.Count == 0) data = "";
        else if (items.Count == 1) data = JsonConvert.SerializeObject(items[0]);
        else data = JsonConvert.SerializeObject(items);
        return new NameValueCollection { { "data", data } };
    }
}
