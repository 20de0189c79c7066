namespace KV5.Battle;

/// <summary>
/// The bullets that a spell sends at each target, read side by side from five texts of the form "main(sub-sub)|main".
/// </summary>
public sealed class SpellBulletData
{
    /// <summary>Each main bullet is followed by its sub bullets.</summary>
    public readonly IReadOnlyList<BulletEffectCfg> _bulletsData;

    public SpellBulletData(string ids, string launchDelays, string triggerDelays, string effects, string hitEffects)
    {
        var (launch, trigger) = (Parse(launchDelays), Parse(triggerDelays));
        var (id, effect, hit) = (Parse(ids), Parse(effects), Parse(hitEffects));
        var bullets = new List<BulletEffectCfg>();
        for (var i = 0; i < id.MainCount; i++)
        {
            if (id.Main(i) is null)
                continue;
            bullets.Add(
                new(
                    true,
                    SpellText.Id(id.Main(i)),
                    Delay(launch.Main(i)),
                    effect.Main(i),
                    hit.Main(i),
                    Delay(trigger.Main(i))
                )
            );
            for (var j = 0; id.Sub(i, j) is { } sub; j++)
                bullets.Add(new(false, SpellText.Id(sub), Delay(launch.Sub(i, j)), effect.Sub(i, j), hit.Sub(i, j), 0));
        }
        _bulletsData = bullets;
    }

    public static MainSubTemplate Parse(string text)
    {
        var template = new MainSubTemplate();
        foreach (var entry in text.Split('|'))
        {
            var pieces = entry.Split('(');
            var main = GameplayUtils.IsEmptyField(pieces[0]) ? null : pieces[0];
            template.Add(main, main is not null && pieces is [_, [.. var subs, _]] ? subs.Split('-') : []);
        }
        return template;
    }

    // A bullet with a negative delay would never arrive, and its spell never end.
    private static float Delay(string? text) => MathF.Max(SpellText.FloatOrZero(text), 0);

    /// <summary>One bullet. A main bullet brings the spell's data; a sub bullet is only seen.</summary>
    public sealed record BulletEffectCfg(
        bool _bMainBullet,
        uint _nBulletId,
        float _fLaunchDelay,
        string? _strBulletEffect,
        string? _strHitEffect,
        float _fTriggerDelay
    )
    {
        public override string ToString() =>
            string.Create(
                CultureInfo.InvariantCulture,
                $"mainbullet:{_bMainBullet}bulletid:{_nBulletId} launchdelay:{_fLaunchDelay} effect:{_strBulletEffect} hit:{_strHitEffect} triggerdelay:{_fTriggerDelay}"
            );
    }

    /// <summary>One of the five texts. A value that it lacks is null.</summary>
    public sealed class MainSubTemplate
    {
        private readonly List<string?> _main = [];
        private readonly List<string[]> _sub = [];

        public int MainCount => _main.Count;

        public void Add(string? main, string[] subs)
        {
            _main.Add(main);
            _sub.Add(subs);
        }

        public string? Main(int index) => _main.ElementAtOrDefault(index);

        public string? Sub(int index, int subIndex) => _sub.ElementAtOrDefault(index)?.ElementAtOrDefault(subIndex);
    }
}
