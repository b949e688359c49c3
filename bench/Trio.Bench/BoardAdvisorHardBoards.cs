namespace Trio.Bench;

/// <summary>
/// Hard mid-game water sort boards for the board helper's bench, found by the local search of
/// `dotnet run -c Release --project bench/Trio.Bench -- --find-hard-boards` on the Hard levels. A line: the extra
/// bottles still on offer, then the bottles in board order as colour letters, bottom first, "-" for an empty one;
/// the comment is what the helper's search cost when the set was made.
/// </summary>
static class BoardAdvisorHardBoards
{
    public static readonly string[] Boards =
    [
        "0 ABCD EDF FB GGD HIBD AFHH AECB IHCI AEIC F G E G",   // 184444 states
        "0 AAAB ACDE FGG IG JFJF CCJB BEBH IDED CDHI FGE J H H I",   // 177565 states
        "0 AAAB ACDE FGGH IG JFJF CCJB BEBH IDED CDHI FGE J H I -",   // 151353 states
        "0 ABCD EDF FBE GGD HIBD AFHH AECB IHCI AEIC F G - G",   // 141489 states
        "0 AB ADEF CGDF HEA CHI EGB EGJD HJIF ACHF JDI J BGIB C -",   // 132211 states
        "2 ABCB DEFD BEG ACI FIFE CGI HGJJ JAGJ HBEI CDDF HH A",   // 131824 states
        "0 ABC EDFG FB GGD HIBD AFHH AECB IHCI AEIC F G E D",   // 129568 states
        "0 ABCD EFA HGCD IHEH GJFF IIIJ BAJB EJE CDCF AD H G B G",   // 119820 states
        "1 ABC DEFD BEGH ACII FIF CGI HGJJ JAGJ HBEE CDDF B A H",   // 111847 states
        "0 ABCD EFGH CGD BIH GIBE JACJ FEIH AHBI AEFD CDJJ G - - F",   // 111595 states
        "1 ABC DEFD BEGH ACI FIF CGII HGJJ JAGJ HBEE CDDF B A H",   // 111414 states
        "0 ABCD EFA HGC IHE GJFF IIIJ BAJB EJE CDCF ADGH B D G H",   // 101112 states
        "0 AAAB ACDE FGG IG JFJF CCJB BEBH IDED CDHH FGE - H J II",   // 98113 states
        "0 ABCD EFA HGCD IHEH GJFF IIIJ BAJB EJE CDCF ADG H - B G",   // 84199 states
        "0 ABC DDCE FGG HIJC IHCE FEHH D BBAI JFGD ABEI J JG A F",   // 83022 states
        "0 ABC DDCE FGGF HIJC IHCE FEHH D BBAI JFGD ABEI - JG J A",   // 72946 states
        "0 ABCD EFA HGCD IHEE GJFF IIIJ BAJB EJ CDCF ADGH B - H G",   // 70548 states
        "2 ABCB DEFD BEG ACIJ FIFE CGIH HGJA JAG HBEI CDDF J H",   // 69284 states
        "0 ABA DEF HBB AGJ IHFE GD GJDB CAIE EDFJ HFJH II G CC C",   // 67756 states
        "0 ABC DEFD BEGH ACIJ FIFE CGI HGJA JA HBEI CDDF G J H B",   // 67489 states
        "0 ABCD ECF BEB CHFF AEII IAIJ DDFJ GB CJGD GEH AJ H H G",   // 66686 states
        "0 ABCD DEBB GHIE ACFF EDD J JCG GCFI HHFG IABE A H I JJ",   // 66674 states
        "0 ABC EBEF GHE AF GFGJ CJIF JGCJ IEC ABDH IBHA I H D DD",   // 66180 states
        "2 ABCB DEFD BEGH ACI FIFE CGI HGJA JAGJ HBEI CDDF H J",   // 65418 states
        "0 ABC DEFC GGHH ICIB FGGJ FA JJCE EIAB HJHA EB D DD F I",   // 65259 states
        "0 ABC DEFD BE ACIJ FIFE CGIH HGJA JAG HBEI CDDF B H J G",   // 62105 states
        "0 ABBC DEA FGH CID FGFB IDJJ JHJH DAIA FGHG EBE C E C I",   // 60861 states
        "2 ABC DEFD BEGH ACIJ FIFE CGIH HGJA JAG HBEI CDDF J B",   // 56341 states
        "0 ABCB DEFF BEG ACI FIFE CGIH HGJA JAG HBEI C H DDD J J",   // 55290 states
        "0 ABCD ECF BEB CHFF AEIH IAIJ DDFJ GBI CJGG GE AJ H D H",   // 52033 states
        "1 AAAB ACDE FGGH IGI JFJF CCJB BEBH IDED CDH FGE J H I",   // 48850 states
        "0 ABC DDED FCGH IEA IH AHEJ BJFF BGC DIAH CEFJ GI G J B",   // 47593 states
        "0 ABCB DEFF BEG ACIJ FIFE CGIH HGJ JAGJ HBEI CDD H D - A",   // 45839 states
        "0 AAA ACDE FGGH IGI JFJF CCJJ BEB IDED CDHI FGE - H BB H",   // 45353 states
        "0 ABCD EFAG HGCD IHEH GJFF IIIJ BAJB EJE CDCF ADG H - B -",   // 44197 states
        "0 ABCD CEB GHI FGI JJAE EDAI JHE AJIC DFGH BFBH G C D F",   // 43924 states
        "0 ABCA DDEF GDBB EGHG BIHI HAAH JDI FJC JCF ECJI G E F -",   // 43868 states
        "0 ABCD EFA HGC IHE GJFF IIIJ BA EJEB CDCF ADD GG HH J B",   // 42194 states
        "0 ABC EFGH CGD BIH GIBE JACJ FEIH AHB AEFD CDJJ I F G D",   // 41750 states
        "1 ABCD EDFG FBE GGD HIBD AFHH AECB IHCI AEIC F - G",   // 41672 states
        "0 ABCB DEFD BE ACIJ FIFE CGIH HGJA JAG HBEI CDDF - H J G",   // 40704 states
        "0 ABC EBEF GHE AFD GFGJ CJIF JGCJ IEC ABDH IBHA I H D D",   // 40518 states
        "2 ABC EBEF GHE AFDI GFGJ CJIF JGCJ IEC ABDH IBHH A DD",   // 40491 states
        "0 ABC EF BGHC HGIG DD FBI ABIH AEJJ CEF JCIJ AHDG E D F",   // 40381 states
        "0 ABCC DEFE GGHI BHCD ABJC GHHE DB FA IJII GEFA D J J F",   // 40163 states
        "0 ABCB DEFD BEGH ACIJ FIFE CGI HGJA JA HBEI CDDF J - G H",   // 39884 states
        "0 ABCD EFGH CGDG BIH GIBE JACJ FEIH AHBI AEFD CDJJ - - - F",   // 39864 states
        "0 ABC DDE FC IEA IHH AHEJ BJFF BGCJ DIAH CEFJ GI D GG B",   // 38708 states
        "0 AB DEFE GGH BHC ABJ GHHE DBJD FAIJ IJII GEFA C D CC F",   // 38545 states
        "0 ABCC DEFE GGHI BHCD ABJC GHHE DB FAI IJI GEFA D J J F",   // 38427 states
        "0 ABCD EF BGHC HGIG DD FBI ABIH AEJJ CEF JCIJ AHDG E - F",   // 34811 states
        "0 ABCC DEFE GGH BHC ABJ GHHE DBJD FAIJ IJII GEFA C D - F",   // 32266 states
        "2 ABCB DEFD BEG ACIJ FIFE CGI HGJ JAGJ HBEI CDDF HH A",   // 30807 states
        "0 ABCD EFB AGHH IICH DGDC GFHE GIEC IAE BAD F B - F",   // 29500 states
        "2 ABCD EFA HGCD IHEH GJFF IIIJ BAJB EJE CDCF ADGH G B",   // 28340 states
        "0 ABCD EAF HCI FIGG CAB GJDJ DFBI JCEG FBEH AIJ H D H E",   // 27794 states
        "0 ABBC DEAE FGHC CIDC FGFB IDJJ JHJ DAI FGHG EBE H A I -",   // 27715 states
        "0 ABCD EAF HCI FIGG CABH GJDJ DFBI JCEG FBEH AIJ H D - E",   // 26869 states
        "0 ABC DDCE FGGF HIJC IHCE FEHH D BBAI JFGD ABEI - JJ A G",   // 26001 states
        "0 ABCD EFAG HGCD IHE GJFF III BAJB EJE CDCF ADGH H B - J",   // 24987 states
    ];
}
