using Deepvein.Engine.Platform;

public sealed partial class OreDefinitions
{
    /// <summary>Yields and rock pictures of one ore kind.</summary>
    public sealed class OreDefinition
    {
        public static readonly int[] DefaultYields = { 1, 2, 4, 8 };
        public const int DefaultBarCraftingPrice = 5;

        public OreDefinition(OreType oreType, int barCraftingPrice, IReadOnlyList<int> oreYieldValues, IReadOnlyList<string> oreRockSprites)
        {
            this.oreType = oreType;
            this.barCraftingPrice = barCraftingPrice;
            this.oreYieldValues = oreYieldValues;
            this.oreRockSprites = oreRockSprites;
        }

        public OreType oreType { get; }
        /// <summary>Kept from the data; nothing reads it.</summary>
        public int barCraftingPrice { get; }
        /// <summary>Ore units for yield index 0..3.</summary>
        public IReadOnlyList<int> oreYieldValues { get; }
        /// <summary>Sprite name of the rock for each yield index.</summary>
        public IReadOnlyList<string> oreRockSprites { get; }

        /// <summary>The defaults a missing definition gets: price 5, yields 1, 2, 4, 8, no pictures.</summary>
        public static OreDefinition CreateDefault(OreType type) => new(type, DefaultBarCraftingPrice, DefaultYields, System.Array.Empty<string>());

        public int GetOreYield(int index) => index >= 0 && index < oreYieldValues.Count ? oreYieldValues[index] : 0;

        public string? GetOreSprite(int index)
        {
            if (index >= 0 && index < oreRockSprites.Count) return oreRockSprites[index];
            Log.Error(string.Format("Ore rock sprite not found for yield index {0} and oreType {1}", index, oreType));
            return null;
        }
    }
}
