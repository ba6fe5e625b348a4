namespace CreaseRush.Online;

/// <summary>The permissions the native bridge can name; the game asks only for <see cref="WRITE_EXTERNAL_STORAGE"/>.</summary>
public enum AndroidPermission
{
    ACCESS_COARSE_LOCATION = 0,
    ACCESS_FINE_LOCATION = 1,
    ADD_VOICEMAIL = 2,
    BODY_SENSORS = 3,
    CALL_PHONE = 4,
    CAMERA = 5,
    GET_ACCOUNTS = 6,
    PROCESS_OUTGOING_CALLS = 7,
    READ_CALENDAR = 8,
    READ_CALL_LOG = 9,
    READ_CONTACTS = 10,
    READ_EXTERNAL_STORAGE = 11,
    READ_PHONE_STATE = 12,
    READ_SMS = 13,
    RECEIVE_MMS = 14,
    RECEIVE_SMS = 15,
    RECEIVE_WAP_PUSH = 16,
    RECORD_AUDIO = 17,
    SEND_SMS = 18,
    USE_SIP = 19,
    WRITE_CALENDAR = 20,
    WRITE_CALL_LOG = 21,
    WRITE_CONTACTS = 22,
    WRITE_EXTERNAL_STORAGE = 23,
}
