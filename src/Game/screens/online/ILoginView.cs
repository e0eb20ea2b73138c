namespace SF;

/// <summary>What the login sequence needs of its panel.</summary>
public interface ILoginView
{
    ZDTools.Event<LoginData> OnLogin { get; }
    ZDTools.Event<LoginData> OnRegister { get; }
    ZDTools.Event OnOffline { get; }
    void SetMessage(string key);
    void SetLoginButtonInteractable(bool flag);
    void SetRegisterButtonInteractable(bool flag);
}
