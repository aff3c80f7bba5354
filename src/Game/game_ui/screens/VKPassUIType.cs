namespace UI;

/// <summary>The panel the account window opens on.</summary>
public enum VKPassUIType
{
    UserAgreement = 0,
    Login = 1,
    Register = 2,
    FindPassword = 3,
    BindCard = 4,
    About = 5,
}
