/*
 * Plays ten simulated minutes of a new game and compares what the capsules dropped with what they
 * asked of the game. CountingServices wraps the board's real powerup services, so effects still
 * happen while each request is tallied. Board events count block deaths and capsules by kind, and
 * a per-frame hook collects each capsule twice. At the end the tallies must match the drops, which
 * shows that the second tap did nothing.
 */
using System.Numerics;
using Game.Tests.Fixtures;
using Game.Tests.screens;
using SF;
using Xunit.Abstractions;

namespace Game.Tests.board.powerups;

/// <summary>Ten minutes on mine 1 of a new game (taps and cheapest upgrades), every capsule tapped twice as it appears.</summary>
public sealed class CapsuleSessionTests
{
    private readonly ITestOutputHelper m_Output;

    public CapsuleSessionTests(ITestOutputHelper output) => m_Output = output;

    /// <summary>Passes every call on and counts what the capsules did.</summary>
    private sealed class CountingServices : IPowerupServices
    {
        /// <summary>
        /// Calls are forwarded here after counting, so the session earns and spends as it would
        /// without the wrapper.
        /// </summary>
        private readonly IPowerupServices m_Inner;
        public CountingServices(IPowerupServices inner) => m_Inner = inner;
        public int Reported, GoldAsked, Lootboxes;
        public int RozevudaAdded;
        public readonly Dictionary<EPlayerStatisticType, int> Uses = new();
        public PowerupsManager Skills => m_Inner.Skills;
        public void PlaySound(string sound) => m_Inner.PlaySound(sound);
        public void CountUse(EPlayerStatisticType statistic) { Uses[statistic] = Uses.GetValueOrDefault(statistic) + 1; m_Inner.CountUse(statistic); }
        public void ReportPowerupUsed(ArkanoidPowerupType type) { Reported++; m_Inner.ReportPowerupUsed(type); }
        public BigInteger GetAverageGoldIncome() { GoldAsked++; return m_Inner.GetAverageGoldIncome(); }
        public void AddRozevuda(int amount) { RozevudaAdded += amount; m_Inner.AddRozevuda(amount); }
        public int GetDestroyerSkillDamage() => m_Inner.GetDestroyerSkillDamage();
        public void OpenLootbox() { Lootboxes++; m_Inner.OpenLootbox(); }
    }

    [Fact]
    public void Capsules_drop_at_about_one_death_in_twenty_and_every_tapped_capsule_acts_once()
    {
        // The seed fixes the random rolls, so the ranges below are checked against a repeatable
        // run.
        using var game = GameHarness.NewPlayer(seed: 11);
        var session = new ShopSession(game);
        Assert.True(session.EnterMine());
        var board = session.Mine!.GameController!;
        // The wrapper goes in before play starts; a capsule collected earlier would be missing
        // from the tallies.
        var services = new CountingServices(board.PowerupSpawner!.Services!);
        board.UsePowerupServices(services);
        int deaths = 0;
        board.OnPresentUnRegistered.AddListener(_ => deaths++);
        var dropped = new Dictionary<ArkanoidPowerupType, int>();
        // A set of the capsules themselves, so one registered twice would still count once in the
        // drop rate.
        var seen = new HashSet<ArkanoidPowerup>();
        board.OnPowerupRegistered.AddListener(c => { var capsule = (ArkanoidPowerup)c; seen.Add(capsule); dropped[capsule.type] = dropped.GetValueOrDefault(capsule.type) + 1; });

        var tapping = new List<ArkanoidPowerup>();
        session.EveryFrame = () =>
        {
            tapping.Clear();
            // Capsules are copied to a list first, because collecting one may change the board's
            // collection during the loop.
            foreach (var c in board.GetInGamePowerups()) if (c is ArkanoidPowerup { IsCollectable: true } capsule) tapping.Add(capsule);
            foreach (var capsule in tapping) { capsule.Collect(); capsule.Collect(); }
        };
        // Ten minutes, given in seconds.
        session.Play(10 * 60f);

        int capsules = seen.Count;
        double rate = deaths == 0 ? 0 : (double)capsules / deaths;
        m_Output.WriteLine($"{deaths} block deaths, {capsules} capsules ({rate:P1}); " + string.Join(", ", dropped.Select(kv => $"{kv.Key} {kv.Value}")));
        // A minimum number of deaths keeps the measured rate from resting on a handful of rolls.
        Assert.True(deaths > 500, $"only {deaths} deaths");
        // One in twenty is 0.05, and the range allows 0.015 either way.
        Assert.InRange(rate, 0.035, 0.065);
        // If the second tap acted, the reports would outnumber the capsules.
        Assert.Equal(capsules, services.Reported);
        Assert.Equal(dropped.GetValueOrDefault(ArkanoidPowerupType.ADD_GOLD), services.GoldAsked);
        Assert.Equal(dropped.GetValueOrDefault(ArkanoidPowerupType.LOOTBOX), services.Lootboxes);
        // Singles give 1, doubles 2 and triples 3, so 4 singles, 2 doubles and 1 triple would have
        // to add up to 11.
        Assert.Equal(dropped.GetValueOrDefault(ArkanoidPowerupType.ADD_ROZEVUDA_SINGLE) + 2 * dropped.GetValueOrDefault(ArkanoidPowerupType.ADD_ROZEVUDA_DOUBLE)
            + 3 * dropped.GetValueOrDefault(ArkanoidPowerupType.ADD_ROZEVUDA_TRIPLE), services.RozevudaAdded);
        // Each use statistic must equal the number of capsules of its kind, so a use counted twice
        // or missed shows up here.
        Assert.Equal(dropped.GetValueOrDefault(ArkanoidPowerupType.BALL_MULTIPLIER), services.Uses.GetValueOrDefault(EPlayerStatisticType.PowerupUsedBallMultiplier));
        Assert.Equal(dropped.GetValueOrDefault(ArkanoidPowerupType.FIREBALL), services.Uses.GetValueOrDefault(EPlayerStatisticType.PowerupUsedFireballUsed));
        Assert.Equal(dropped.GetValueOrDefault(ArkanoidPowerupType.RANDOM_DESTROYER), services.Uses.GetValueOrDefault(EPlayerStatisticType.PowerupUsedRandomDestroyer));
    }

}
