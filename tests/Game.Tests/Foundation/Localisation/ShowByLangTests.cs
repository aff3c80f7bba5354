/*
 * Checks how ShowByLang switches scene objects on or off by the current language. Each test sets
 * the language, configures the component on a template, and reads ActiveSelf once Instantiate has
 * made the copy, as the rule takes effect there.
 */
using Engine;
using KivPlugin.Localization;

namespace Game.Tests.Foundation.Localisation;

public sealed class ShowByLangTests : LocalisationFixture
{
    /// <summary>
    /// The object is active when "language is in langs" equals show: zh with show false gives
    /// inactive, en with show false gives active.
    /// </summary>
    [Theory]
    [InlineData(LanguageEnum.zh, false, false)]
    [InlineData(LanguageEnum.en, false, true)]
    [InlineData(LanguageEnum.zht, false, true)]
    [InlineData(LanguageEnum.zh, true, true)]
    [InlineData(LanguageEnum.en, true, false)]
    public void Without_targets_its_own_object_is_shown_by_the_language(LanguageEnum lang, bool show, bool active)
    {
        Localization.Language = lang;
        var template = SceneObject.CreateTemplate("Tip");
        var rule = template.AddComponent<ShowByLang>();
        rule.langs = [LanguageEnum.zh];
        rule.show = show;

        var made = EngineObject.Instantiate(template);

        Assert.Equal(active, made.ActiveSelf);
    }

    [Fact]
    public void With_targets_they_are_set_and_its_own_object_is_left_alone()
    {
        Localization.Language = LanguageEnum.zh;
        var target = new SceneObject("Target");
        var template = SceneObject.CreateTemplate("Rule");
        var rule = template.AddComponent<ShowByLang>();
        rule.langs = [LanguageEnum.zh, LanguageEnum.zht];
        rule.show = false;
        rule.Targets = [target];

        // zh is listed and show is false, so the target is hidden; the copy itself stays active
        // because Targets is set.
        var made = EngineObject.Instantiate(template);

        Assert.False(target.ActiveSelf);
        Assert.True(made.ActiveSelf);
    }
}
