namespace Rummy
{
    /// <summary>How far the offline practice game has come; it only moves forward, one tap or robot move at a time.</summary>
    public enum GameStep
    {
        None = 0,
        CardSorted = 1,
        UserPickCardFromCloseDeck = 2,
        UserSelectCardForThrow = 3,
        UserThrowCard = 4,
        RobotPickCardFromCloseDeck = 5,
        RobotThrowCard = 6,
        UserPickCardFromOpenDeck = 7,
        UserGroupedCard = 8,
        UserSelectCardForFinish = 9,
        UserFinishGame = 10,
        UserDeclareGame = 11,
    }
}
