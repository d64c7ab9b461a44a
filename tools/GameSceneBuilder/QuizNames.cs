using Taiga.Quiz;

namespace Taiga.GameSceneBuilder;

/// <summary>
/// The quiz's numbered fields and handlers, by question (the first at index 0), named for the compiler: a rename in
/// the quiz fails the build here, not the scene's load.
/// </summary>
public static class QuizNames
{
    /// <summary>Each question's panel, <c>PanelN</c>.</summary>
    public static readonly string[] Panels =
    [
        nameof(RandomPanel.Panel1), nameof(RandomPanel.Panel2), nameof(RandomPanel.Panel3), nameof(RandomPanel.Panel4), nameof(RandomPanel.Panel5),
        nameof(RandomPanel.Panel6), nameof(RandomPanel.Panel7), nameof(RandomPanel.Panel8), nameof(RandomPanel.Panel9), nameof(RandomPanel.Panel10),
        nameof(RandomPanel.Panel11), nameof(RandomPanel.Panel12), nameof(RandomPanel.Panel13), nameof(RandomPanel.Panel14), nameof(RandomPanel.Panel15),
        nameof(RandomPanel.Panel16), nameof(RandomPanel.Panel17), nameof(RandomPanel.Panel18), nameof(RandomPanel.Panel19), nameof(RandomPanel.Panel20),
        nameof(RandomPanel.Panel21), nameof(RandomPanel.Panel22), nameof(RandomPanel.Panel23), nameof(RandomPanel.Panel24), nameof(RandomPanel.Panel25),
        nameof(RandomPanel.Panel26), nameof(RandomPanel.Panel27), nameof(RandomPanel.Panel28), nameof(RandomPanel.Panel29), nameof(RandomPanel.Panel30),
        nameof(RandomPanel.Panel31), nameof(RandomPanel.Panel32), nameof(RandomPanel.Panel33), nameof(RandomPanel.Panel34), nameof(RandomPanel.Panel35),
        nameof(RandomPanel.Panel36), nameof(RandomPanel.Panel37), nameof(RandomPanel.Panel38), nameof(RandomPanel.Panel39), nameof(RandomPanel.Panel40),
        nameof(RandomPanel.Panel41), nameof(RandomPanel.Panel42), nameof(RandomPanel.Panel43), nameof(RandomPanel.Panel44), nameof(RandomPanel.Panel45),
        nameof(RandomPanel.Panel46), nameof(RandomPanel.Panel47), nameof(RandomPanel.Panel48), nameof(RandomPanel.Panel49), nameof(RandomPanel.Panel50),
        nameof(RandomPanel.Panel51), nameof(RandomPanel.Panel52), nameof(RandomPanel.Panel53), nameof(RandomPanel.Panel54), nameof(RandomPanel.Panel55),
        nameof(RandomPanel.Panel56), nameof(RandomPanel.Panel57), nameof(RandomPanel.Panel58), nameof(RandomPanel.Panel59), nameof(RandomPanel.Panel60),
        nameof(RandomPanel.Panel61), nameof(RandomPanel.Panel62), nameof(RandomPanel.Panel63), nameof(RandomPanel.Panel64), nameof(RandomPanel.Panel65),
        nameof(RandomPanel.Panel66), nameof(RandomPanel.Panel67), nameof(RandomPanel.Panel68), nameof(RandomPanel.Panel69), nameof(RandomPanel.Panel70),
        nameof(RandomPanel.Panel71), nameof(RandomPanel.Panel72), nameof(RandomPanel.Panel73), nameof(RandomPanel.Panel74), nameof(RandomPanel.Panel75),
        nameof(RandomPanel.Panel76), nameof(RandomPanel.Panel77), nameof(RandomPanel.Panel78), nameof(RandomPanel.Panel79), nameof(RandomPanel.Panel80),
    ];

    /// <summary>Each question's reaction to a wrong answer, <c>DN</c>.</summary>
    public static readonly string[] WrongReactions =
    [
        nameof(RandomPanel.D1), nameof(RandomPanel.D2), nameof(RandomPanel.D3), nameof(RandomPanel.D4), nameof(RandomPanel.D5),
        nameof(RandomPanel.D6), nameof(RandomPanel.D7), nameof(RandomPanel.D8), nameof(RandomPanel.D9), nameof(RandomPanel.D10),
        nameof(RandomPanel.D11), nameof(RandomPanel.D12), nameof(RandomPanel.D13), nameof(RandomPanel.D14), nameof(RandomPanel.D15),
        nameof(RandomPanel.D16), nameof(RandomPanel.D17), nameof(RandomPanel.D18), nameof(RandomPanel.D19), nameof(RandomPanel.D20),
        nameof(RandomPanel.D21), nameof(RandomPanel.D22), nameof(RandomPanel.D23), nameof(RandomPanel.D24), nameof(RandomPanel.D25),
        nameof(RandomPanel.D26), nameof(RandomPanel.D27), nameof(RandomPanel.D28), nameof(RandomPanel.D29), nameof(RandomPanel.D30),
        nameof(RandomPanel.D31), nameof(RandomPanel.D32), nameof(RandomPanel.D33), nameof(RandomPanel.D34), nameof(RandomPanel.D35),
        nameof(RandomPanel.D36), nameof(RandomPanel.D37), nameof(RandomPanel.D38), nameof(RandomPanel.D39), nameof(RandomPanel.D40),
        nameof(RandomPanel.D41), nameof(RandomPanel.D42), nameof(RandomPanel.D43), nameof(RandomPanel.D44), nameof(RandomPanel.D45),
        nameof(RandomPanel.D46), nameof(RandomPanel.D47), nameof(RandomPanel.D48), nameof(RandomPanel.D49), nameof(RandomPanel.D50),
        nameof(RandomPanel.D51), nameof(RandomPanel.D52), nameof(RandomPanel.D53), nameof(RandomPanel.D54), nameof(RandomPanel.D55),
        nameof(RandomPanel.D56), nameof(RandomPanel.D57), nameof(RandomPanel.D58), nameof(RandomPanel.D59), nameof(RandomPanel.D60),
        nameof(RandomPanel.D61), nameof(RandomPanel.D62), nameof(RandomPanel.D63), nameof(RandomPanel.D64), nameof(RandomPanel.D65),
        nameof(RandomPanel.D66), nameof(RandomPanel.D67), nameof(RandomPanel.D68), nameof(RandomPanel.D69), nameof(RandomPanel.D70),
        nameof(RandomPanel.D71), nameof(RandomPanel.D72), nameof(RandomPanel.D73), nameof(RandomPanel.D74), nameof(RandomPanel.D75),
        nameof(RandomPanel.D76), nameof(RandomPanel.D77), nameof(RandomPanel.D78), nameof(RandomPanel.D79), nameof(RandomPanel.D80),
    ];

    /// <summary>Each question's reaction to a right answer, <c>DNa</c>.</summary>
    public static readonly string[] RightReactions =
    [
        nameof(RandomPanel.D1a), nameof(RandomPanel.D2a), nameof(RandomPanel.D3a), nameof(RandomPanel.D4a), nameof(RandomPanel.D5a),
        nameof(RandomPanel.D6a), nameof(RandomPanel.D7a), nameof(RandomPanel.D8a), nameof(RandomPanel.D9a), nameof(RandomPanel.D10a),
        nameof(RandomPanel.D11a), nameof(RandomPanel.D12a), nameof(RandomPanel.D13a), nameof(RandomPanel.D14a), nameof(RandomPanel.D15a),
        nameof(RandomPanel.D16a), nameof(RandomPanel.D17a), nameof(RandomPanel.D18a), nameof(RandomPanel.D19a), nameof(RandomPanel.D20a),
        nameof(RandomPanel.D21a), nameof(RandomPanel.D22a), nameof(RandomPanel.D23a), nameof(RandomPanel.D24a), nameof(RandomPanel.D25a),
        nameof(RandomPanel.D26a), nameof(RandomPanel.D27a), nameof(RandomPanel.D28a), nameof(RandomPanel.D29a), nameof(RandomPanel.D30a),
        nameof(RandomPanel.D31a), nameof(RandomPanel.D32a), nameof(RandomPanel.D33a), nameof(RandomPanel.D34a), nameof(RandomPanel.D35a),
        nameof(RandomPanel.D36a), nameof(RandomPanel.D37a), nameof(RandomPanel.D38a), nameof(RandomPanel.D39a), nameof(RandomPanel.D40a),
        nameof(RandomPanel.D41a), nameof(RandomPanel.D42a), nameof(RandomPanel.D43a), nameof(RandomPanel.D44a), nameof(RandomPanel.D45a),
        nameof(RandomPanel.D46a), nameof(RandomPanel.D47a), nameof(RandomPanel.D48a), nameof(RandomPanel.D49a), nameof(RandomPanel.D50a),
        nameof(RandomPanel.D51a), nameof(RandomPanel.D52a), nameof(RandomPanel.D53a), nameof(RandomPanel.D54a), nameof(RandomPanel.D55a),
        nameof(RandomPanel.D56a), nameof(RandomPanel.D57a), nameof(RandomPanel.D58a), nameof(RandomPanel.D59a), nameof(RandomPanel.D60a),
        nameof(RandomPanel.D61a), nameof(RandomPanel.D62a), nameof(RandomPanel.D63a), nameof(RandomPanel.D64a), nameof(RandomPanel.D65a),
        nameof(RandomPanel.D66a), nameof(RandomPanel.D67a), nameof(RandomPanel.D68a), nameof(RandomPanel.D69a), nameof(RandomPanel.D70a),
        nameof(RandomPanel.D71a), nameof(RandomPanel.D72a), nameof(RandomPanel.D73a), nameof(RandomPanel.D74a), nameof(RandomPanel.D75a),
        nameof(RandomPanel.D76a), nameof(RandomPanel.D77a), nameof(RandomPanel.D78a), nameof(RandomPanel.D79a), nameof(RandomPanel.D80a),
    ];

    /// <summary>Each question's handler of its right answer, <c>TrueN</c>.</summary>
    public static readonly string[] Rights =
    [
        nameof(RandomPanel.True1), nameof(RandomPanel.True2), nameof(RandomPanel.True3), nameof(RandomPanel.True4), nameof(RandomPanel.True5),
        nameof(RandomPanel.True6), nameof(RandomPanel.True7), nameof(RandomPanel.True8), nameof(RandomPanel.True9), nameof(RandomPanel.True10),
        nameof(RandomPanel.True11), nameof(RandomPanel.True12), nameof(RandomPanel.True13), nameof(RandomPanel.True14), nameof(RandomPanel.True15),
        nameof(RandomPanel.True16), nameof(RandomPanel.True17), nameof(RandomPanel.True18), nameof(RandomPanel.True19), nameof(RandomPanel.True20),
        nameof(RandomPanel.True21), nameof(RandomPanel.True22), nameof(RandomPanel.True23), nameof(RandomPanel.True24), nameof(RandomPanel.True25),
        nameof(RandomPanel.True26), nameof(RandomPanel.True27), nameof(RandomPanel.True28), nameof(RandomPanel.True29), nameof(RandomPanel.True30),
        nameof(RandomPanel.True31), nameof(RandomPanel.True32), nameof(RandomPanel.True33), nameof(RandomPanel.True34), nameof(RandomPanel.True35),
        nameof(RandomPanel.True36), nameof(RandomPanel.True37), nameof(RandomPanel.True38), nameof(RandomPanel.True39), nameof(RandomPanel.True40),
        nameof(RandomPanel.True41), nameof(RandomPanel.True42), nameof(RandomPanel.True43), nameof(RandomPanel.True44), nameof(RandomPanel.True45),
        nameof(RandomPanel.True46), nameof(RandomPanel.True47), nameof(RandomPanel.True48), nameof(RandomPanel.True49), nameof(RandomPanel.True50),
        nameof(RandomPanel.True51), nameof(RandomPanel.True52), nameof(RandomPanel.True53), nameof(RandomPanel.True54), nameof(RandomPanel.True55),
        nameof(RandomPanel.True56), nameof(RandomPanel.True57), nameof(RandomPanel.True58), nameof(RandomPanel.True59), nameof(RandomPanel.True60),
        nameof(RandomPanel.True61), nameof(RandomPanel.True62), nameof(RandomPanel.True63), nameof(RandomPanel.True64), nameof(RandomPanel.True65),
        nameof(RandomPanel.True66), nameof(RandomPanel.True67), nameof(RandomPanel.True68), nameof(RandomPanel.True69), nameof(RandomPanel.True70),
        nameof(RandomPanel.True71), nameof(RandomPanel.True72), nameof(RandomPanel.True73), nameof(RandomPanel.True74), nameof(RandomPanel.True75),
        nameof(RandomPanel.True76), nameof(RandomPanel.True77), nameof(RandomPanel.True78), nameof(RandomPanel.True79), nameof(RandomPanel.True80),
    ];

    /// <summary>Each question's handler of its wrong answer, <c>FalseN</c>.</summary>
    public static readonly string[] Wrongs =
    [
        nameof(RandomPanel.False1), nameof(RandomPanel.False2), nameof(RandomPanel.False3), nameof(RandomPanel.False4), nameof(RandomPanel.False5),
        nameof(RandomPanel.False6), nameof(RandomPanel.False7), nameof(RandomPanel.False8), nameof(RandomPanel.False9), nameof(RandomPanel.False10),
        nameof(RandomPanel.False11), nameof(RandomPanel.False12), nameof(RandomPanel.False13), nameof(RandomPanel.False14), nameof(RandomPanel.False15),
        nameof(RandomPanel.False16), nameof(RandomPanel.False17), nameof(RandomPanel.False18), nameof(RandomPanel.False19), nameof(RandomPanel.False20),
        nameof(RandomPanel.False21), nameof(RandomPanel.False22), nameof(RandomPanel.False23), nameof(RandomPanel.False24), nameof(RandomPanel.False25),
        nameof(RandomPanel.False26), nameof(RandomPanel.False27), nameof(RandomPanel.False28), nameof(RandomPanel.False29), nameof(RandomPanel.False30),
        nameof(RandomPanel.False31), nameof(RandomPanel.False32), nameof(RandomPanel.False33), nameof(RandomPanel.False34), nameof(RandomPanel.False35),
        nameof(RandomPanel.False36), nameof(RandomPanel.False37), nameof(RandomPanel.False38), nameof(RandomPanel.False39), nameof(RandomPanel.False40),
        nameof(RandomPanel.False41), nameof(RandomPanel.False42), nameof(RandomPanel.False43), nameof(RandomPanel.False44), nameof(RandomPanel.False45),
        nameof(RandomPanel.False46), nameof(RandomPanel.False47), nameof(RandomPanel.False48), nameof(RandomPanel.False49), nameof(RandomPanel.False50),
        nameof(RandomPanel.False51), nameof(RandomPanel.False52), nameof(RandomPanel.False53), nameof(RandomPanel.False54), nameof(RandomPanel.False55),
        nameof(RandomPanel.False56), nameof(RandomPanel.False57), nameof(RandomPanel.False58), nameof(RandomPanel.False59), nameof(RandomPanel.False60),
        nameof(RandomPanel.False61), nameof(RandomPanel.False62), nameof(RandomPanel.False63), nameof(RandomPanel.False64), nameof(RandomPanel.False65),
        nameof(RandomPanel.False66), nameof(RandomPanel.False67), nameof(RandomPanel.False68), nameof(RandomPanel.False69), nameof(RandomPanel.False70),
        nameof(RandomPanel.False71), nameof(RandomPanel.False72), nameof(RandomPanel.False73), nameof(RandomPanel.False74), nameof(RandomPanel.False75),
        nameof(RandomPanel.False76), nameof(RandomPanel.False77), nameof(RandomPanel.False78), nameof(RandomPanel.False79), nameof(RandomPanel.False80),
    ];
}
