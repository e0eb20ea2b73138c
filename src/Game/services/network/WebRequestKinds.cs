namespace Network;

/// <summary>Request kinds; 0, 9 and 11 are numbers the server knows but no request uses.</summary>
public enum WebRequest
{
    OTHER = 0,
    SET_GAME_SCORE = 1,
    GET_LOGIN = 2,
    GET_REGISTER = 3,
    GET_SCORES = 4,
    GET_USER_SCORES = 5,
    GET_PLAYER_PROFILE = 6,
    GET_USER_ITEMS = 7,
    SET_USER_ITEMS = 8,
    GET_USER_DATA = 9,
    SET_USER_CURRENCIES = 10,
    SET_USER_DATA = 11,
}

public enum WebProtocol { POST = 0, GET = 1 }

public enum ELoginResult { Unknown = -1, Success = 0, WrongPassword = 1, NoUser = 2, Timeout = 3 }

public enum ERegisterResult { Unknown = -1, Success = 0, Taken = 1, Timeout = 2 }
